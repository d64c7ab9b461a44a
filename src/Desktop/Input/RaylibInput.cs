using Raylib_cs;
using Taiga.Desktop.Layout;

namespace Taiga.Desktop.Input;

/// <summary>
/// Gathers the player's input from every poll of the window's events between two frames, and gives it to a frame in
/// design pixels. Key presses come from Raylib's queue of presses, not from the keys' state at the poll, so a tap
/// that goes down and up between two polls still counts; each frame takes one of them (the router clicks once a
/// frame), and those left over wait for the next frames, so none is lost when several come at once. The pointer's
/// button is read from its state at each poll, which misses a press let go within the same poll: the X server's own
/// count of presses (<see cref="X11Clicks"/>) makes up each one missed while the pointer is over the window, as a
/// click of its own frame where the pointer is.
/// </summary>
internal sealed class RaylibInput
{
    /// <summary>Presses waiting for a frame; more than this many in a row are the keyboard repeating itself.</summary>
    public const int MaxWaiting = 32;

    private static readonly Dictionary<KeyboardKey, string> NameOf = Names();

    private readonly Queue<string> waiting = new();
    // Open for the game's life: the process ends with the window.
    private readonly X11Clicks? server = X11Clicks.Open();
    // Refilled every frame: a frame's input is used up before the next one is read.
    private readonly List<string> pressed = [];
    private readonly List<string> held = [];
    private bool buttonPressed;
    private bool buttonReleased;
    private float wheel;
    private long pressesSeen;
    private long clicksMadeUp;
    private int clicksWaiting;
    private bool fullscreen;
    private bool screenshot;

    /// <summary>Key presses taken from the window since it opened (the function keys included), for the status file.</summary>
    public long KeyPresses { get; private set; }

    /// <summary>True when something gathered should be answered at once: a key, a button going down or up, the wheel.</summary>
    public bool Pending => waiting.Count > 0 || buttonPressed || buttonReleased || clicksWaiting > 0 || wheel != 0f || fullscreen || screenshot;

    /// <summary>Takes what the window's last event poll brought; call after every poll.</summary>
    public void Take()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            KeyPresses++;
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.F11:
                    fullscreen = true;
                    break;
                case KeyboardKey.F12:
                    screenshot = true;
                    break;
                default:
                    if (NameOf.TryGetValue((KeyboardKey)key, out var name) && waiting.Count < MaxWaiting)
                        waiting.Enqueue(name);
                    break;
            }
        }
        var press = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (press)
            pressesSeen++;
        buttonPressed |= press;
        buttonReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        wheel += Raylib.GetMouseWheelMove();
        TakeMissedClicks();
    }

    // The server's clicks that the button's state never showed: made up once the button is up (a press still held, or
    // one the window library has yet to read, is not missed), counted only while the pointer is over the window.
    private void TakeMissedClicks()
    {
        if (server is null)
            return;
        server.Take();
        var missed = server.Clicks - pressesSeen - clicksMadeUp;
        if (missed <= 0 || Raylib.IsMouseButtonDown(MouseButton.Left))
            return;
        clicksMadeUp += missed;
        if (Raylib.IsCursorOnScreen())
            clicksWaiting = (int)Math.Min(MaxWaiting, clicksWaiting + missed);
    }

    /// <summary>True once after F11 was pressed.</summary>
    public bool TakeFullscreen()
    {
        var was = fullscreen;
        fullscreen = false;
        return was;
    }

    /// <summary>True once after F12 was pressed.</summary>
    public bool TakeScreenshot()
    {
        var was = screenshot;
        screenshot = false;
        return was;
    }

    /// <summary>The frame's input: the pointer as it is now, what the button and the wheel did since the last frame, and the next waiting key press.</summary>
    public InputFrame Read(Letterbox box)
    {
        var position = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var (x, y) = box.ToDesign(position.X, position.Y);
        var buttonHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A pointer that has left the window hovers nothing (unless it drags something out).
        if (!buttonHeld && !Raylib.IsCursorOnScreen() && Raylib.GetTouchPointCount() == 0)
            (x, y) = (float.NegativeInfinity, float.NegativeInfinity);
        pressed.Clear();
        held.Clear();
        if (!buttonPressed && !buttonReleased && !buttonHeld && clicksWaiting > 0)
        {
            clicksWaiting--;
            (buttonPressed, buttonReleased) = (true, true);
        }
        // A click of the pointer goes first; a key waits for a frame of its own.
        if (!buttonReleased && waiting.TryDequeue(out var key))
            pressed.Add(key);
        var all = RaylibKeys.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (AnyDown(all[i].Keys))
                held.Add(all[i].Name);
        }
        var frame = new InputFrame(x, y, buttonHeld, buttonPressed, buttonReleased, wheel, pressed, held);
        buttonPressed = false;
        buttonReleased = false;
        wheel = 0f;
        return frame;
    }

    private static Dictionary<KeyboardKey, string> Names()
    {
        var names = new Dictionary<KeyboardKey, string>();
        foreach (var entry in RaylibKeys.All)
        {
            foreach (var key in entry.Keys)
                names.TryAdd(key, entry.Name);
        }
        return names;
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Raylib.IsKeyDown(key))
                return true;
        }
        return false;
    }
}
