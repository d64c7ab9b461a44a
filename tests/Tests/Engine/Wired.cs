using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>A component that cannot work without what the scene gives it, beside one field it may do without.</summary>
public sealed class Wired : Component
{
    public SceneObject Target = null!;
    public Probe Watcher = null!;
    public string[] Names = null!;
    public SceneObject? Spare;
    public string Title = "";
}
