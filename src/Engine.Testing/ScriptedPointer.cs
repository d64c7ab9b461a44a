using Taiga.Platform;

namespace Taiga.Engine.Testing;

/// <summary>A pointer that is held when the test says so.</summary>
public sealed class ScriptedPointer : PointerState
{
    public bool Held { get; set; }

    public override bool IsHeld => Held;
}
