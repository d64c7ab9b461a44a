using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>The pointer as the game logic sees it: held exactly when the frame's input says so, as the controls see it too.</summary>
public sealed class RaylibPointer : PointerState
{
    private bool held;

    public override bool IsHeld => held;

    internal void Update(InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        held = input.Held;
    }
}
