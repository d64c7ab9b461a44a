using Taiga.Platform;

namespace Taiga.Desktop.Input;

/// <summary>The pointer as the game logic sees it: held while the primary button or a touch is, unless a popup takes the input.</summary>
public sealed class RaylibPointer : PointerState
{
    private bool held;

    public override bool IsHeld => held;

    /// <summary>Whether the game logic sees the pointer held this frame.</summary>
    internal void Update(bool isHeld) => held = isHeld;
}
