namespace Taiga.Desktop.Input;

/// <summary>
/// The player's input of one frame: the pointer in design pixels of the whole screen; whether the primary button
/// (or a touch) is held at the end of the frame, went down and went up during it (a quick click can do both in one
/// frame); wheel notches, positive away from the player; the canonical names of the keys that went down during the
/// frame and of those held at its end.
/// </summary>
internal readonly record struct InputFrame(
    float X,
    float Y,
    bool Held,
    bool Pressed,
    bool Released,
    float Wheel,
    IReadOnlyList<string> KeysPressed,
    IReadOnlyList<string> KeysHeld)
{
    public static InputFrame Idle(float x, float y) => new(x, y, false, false, false, 0f, [], []);
}
