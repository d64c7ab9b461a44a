using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>A pointer that is never held: a world with no player's pointer over it.</summary>
public sealed class ReleasedPointer : PointerState
{
    public override bool IsHeld => false;
}
