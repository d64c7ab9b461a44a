using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

/// <summary>The fixed design the scenes are drawn for: the engine's design resolution.</summary>
internal static class Design
{
    public const float Width = DesignResolution.Width;

    public const float Height = DesignResolution.Height;
}
