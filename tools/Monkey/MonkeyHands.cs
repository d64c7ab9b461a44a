using Taiga.Desktop.Input;

namespace Taiga.Monkey;

/// <summary>
/// A player with no idea what they are doing: presses, quick taps, drags, wheel turns and keys, now on a button it
/// can see, now anywhere, one frame of input at a time. The same seed gives the same hands.
/// </summary>
internal sealed class MonkeyHands(int seed)
{
    private static readonly string[] Keys =
        ["1", "2", "3", "4", "Left", "Right", "Up", "Down", "Space", "Enter", "Escape", "PageUp", "PageDown", "Tab", "A", "Q", "R", "Y", "F"];

    private readonly Random random = new(seed);
    private readonly List<string> pressed = [];
    private readonly List<string> held = [];
    private float x = 360f;
    private float y = 640f;
    private bool down;
    private int dragFrames;
    private float dragX;
    private float dragY;

    /// <summary>The next frame's input, aimed now and then at one of <paramref name="targets"/> (centres of buttons in view).</summary>
    public InputFrame Next(IReadOnlyList<(float X, float Y)> targets)
    {
        pressed.Clear();
        if (held.Count > 0 && random.Next(3) == 0)
            held.Clear();
        var pressedNow = false;
        var released = false;
        var wheel = 0f;
        if (down)
        {
            if (dragFrames-- > 0)
            {
                x += dragX;
                y += dragY;
            }
            else
            {
                down = false;
                released = true;
            }
        }
        else
        {
            switch (random.Next(20))
            {
                case < 6 when targets.Count > 0:
                    (x, y) = targets[random.Next(targets.Count)];
                    x += random.Next(-8, 9);
                    y += random.Next(-8, 9);
                    Press(0);
                    pressedNow = true;
                    break;
                case < 8:
                    (x, y) = (random.Next(-40, 760), random.Next(-40, 1320));
                    Press(random.Next(4));
                    pressedNow = true;
                    break;
                case < 10:
                    (x, y) = (random.Next(0, 720), random.Next(200, 1100));
                    Press(random.Next(5, 30));
                    (dragX, dragY) = random.Next(2) == 0 ? (random.Next(-40, 41), random.Next(-4, 5)) : (random.Next(-4, 5), random.Next(-40, 41));
                    pressedNow = true;
                    break;
                case < 11:
                    // A tap that goes down and up between two frames.
                    if (targets.Count > 0)
                        (x, y) = targets[random.Next(targets.Count)];
                    return new InputFrame(x, y, false, true, true, 0f, pressed, held);
                case < 12:
                    wheel = random.Next(-3, 4);
                    break;
                case < 15:
                    var key = Keys[random.Next(Keys.Length)];
                    pressed.Add(key);
                    if (!held.Contains(key))
                        held.Add(key);
                    break;
                default:
                    (x, y) = (x + random.Next(-30, 31), y + random.Next(-30, 31));
                    break;
            }
        }
        return new InputFrame(x, y, down, pressedNow, released, wheel, pressed, held);
    }

    private void Press(int frames)
    {
        down = true;
        dragFrames = frames;
        (dragX, dragY) = (0f, 0f);
    }
}
