using System.Diagnostics;
using Raylib_cs;
using Taiga.Desktop.Assets;
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Desktop.Overlays;
using Taiga.Engine;

namespace Taiga.Desktop.Window;

/// <summary>
/// The window's frames, on the pacer's beat (<see cref="FramePacer"/>: 60 a second while the screen changes, 10 at
/// rest). Between two frames the loop waits on the display (<see cref="DisplayWait"/>), waking for the window's
/// events and for the music's next feeding; a press (a key, the pointer's button, the wheel) or the pointer moving
/// starts the next frame at once. A frame is the frame driver's (the player's input goes to the topmost layer as it
/// was last laid out, its clicks run before the world's frame, the world runs its frame, every layer is laid out
/// anew), then the sound follows it. It is drawn only when it looks different from the frame drawn last
/// (<see cref="FrameLook"/>: a glide, a fade, the pointer over a button, a resize), or a font size is still settling,
/// or a screenshot is due, and again every <see cref="RefreshSeconds"/> in case the window was uncovered: a screen at
/// rest costs next to nothing.
/// </summary>
internal sealed class FrameLoop
{
    public const double RefreshSeconds = 10.0;

    private readonly World world;
    private readonly GameWindow window;
    private readonly RaylibAudio audio;
    private readonly SceneRenderer renderer;
    private readonly RaylibClock clock;
    private readonly StopRequest stop;
    private readonly FrameDriver driver;
    private readonly RaylibInput keys = new();
    private readonly PlayerNotices notices = new();
    private readonly PlayerScreenshots screenshots;
    private readonly FrameLook look;
    private readonly FramePainter painter;
    private readonly FramePacer pacer = new();
    private readonly PressTimer presses = new();
    private readonly DisplayWait display = DisplayWait.Find();
    private readonly Stopwatch time = Stopwatch.StartNew();
    private (float X, float Y) pointerAt;

    public FrameLoop(World world, GameWindow window, RaylibAudio audio, SceneRenderer renderer, RaylibPointer pointer, RaylibClock clock, string dataPath, StopRequest stop)
    {
        this.world = world;
        this.window = window;
        this.audio = audio;
        this.renderer = renderer;
        this.clock = clock;
        this.stop = stop;
        driver = new FrameDriver(world, pointer);
        screenshots = new PlayerScreenshots(dataPath, world.Log, notices);
        look = new FrameLook(window, driver, notices);
        painter = new FramePainter(world, window, driver, renderer, notices);
    }

    /// <summary>Key presses from the command line, added to the keyboard's at their frames.</summary>
    public ScriptedKeys? Scripted { get; init; }

    /// <summary>Where a second start asks this game to come to the front.</summary>
    public FrontDoor? Door { get; init; }

    /// <summary>Counts what each frame costs, for --frame-stats.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>Called after each frame, with the layers as laid out and the frame's input (the status file).</summary>
    public Action<World, LayerStack, Letterbox, InputFrame, FrameLoop>? AfterFrame { get; init; }

    /// <summary>Frames drawn so far (the others looked the same as the one before them).</summary>
    public long DrawnFrames => painter.Drawn;

    /// <summary>For the last key press whose frame was drawn: from the poll that took it to that frame handed to the display.</summary>
    public TimeSpan? PressToSwap => presses.PressToSwap;

    /// <summary>Key presses taken from the window so far.</summary>
    public long KeyPresses => keys.KeyPresses;

    /// <summary>The window's line to the player now, or null.</summary>
    public string? NoticeText => notices.TextAt(time.Elapsed.TotalSeconds);

    /// <summary>Hears of an address no browser could open (on any thread); the next frame says so and copies it to the clipboard.</summary>
    public void LinkFailed(string url) => notices.LinkFailed(url);

    /// <summary>Runs until the window closes, the game quits or <paramref name="frames"/> have run; false when the
    /// asked-for screenshot could not be taken or saved.</summary>
    public bool Run(long? frames, string? screenshot)
    {
        var lastFrame = 0.0;
        var drawnAt = double.NegativeInfinity;
        ulong? drawn = null;
        while (!world.QuitRequested && !stop.IsRequested && world.Unusable is null && (frames is null || world.FrameCount < frames))
        {
            WaitForFrame();
            var start = time.Elapsed.TotalSeconds;
            pacer.Started(start);
            clock.Advance(world.FrameCount == 0 ? FramePacer.FrameSeconds : start - lastFrame);
            lastFrame = start;

            Stats?.FrameStarted(world.FrameCount + 1);
            // The close button asks: the game quits after this frame unless the scene holds it back to ask the player.
            if (window.CloseRequested)
                world.AskToClose();
            if (keys.TakeFullscreen())
                window.ToggleFullscreen();
            if (Door?.Take() == true)
                window.ComeToFront();
            // The window's shape picks the arrangement this frame is laid out in.
            var box = driver.Fit(window.Width, window.Height);
            var frameInput = keys.Read(box);
            presses.FrameTook(frameInput.KeysPressed.Count > 0, keys.Pending, time.Elapsed.TotalSeconds);
            if (Scripted is not null)
                frameInput = Scripted.Add(frameInput, world.FrameCount + 1);
            driver.Frame(frameInput);
            // A scene loaded in this frame is drawn and reported in its own arrangement, never in the one it replaced.
            box = driver.Fit(window.Width, window.Height);
            audio.Follow(world);
            notices.TellLinks(start);

            var sameTop = ReferenceEquals(driver.Layers.TopLayer, driver.Input.InputLayer);
            var last = frames is { } n && world.FrameCount >= n;
            var shotWanted = keys.TakeScreenshot();
            var looks = look.Of(box, sameTop, start);
            var saved = true;
            var draw = drawn != looks || shotWanted || (last && screenshot is not null) || renderer.Unsettled || start - drawnAt >= RefreshSeconds;
            if (draw)
            {
                painter.Draw(box, sameTop);
                saved = !last || screenshot is null || GameWindow.SaveScreenshot(screenshot, world.Log);
                if (shotWanted)
                    screenshots.Take(start);
                painter.Finish(start);
                // Counted with the flush and the swap: a software GL rasterises there, most of a large window's frame.
                Stats?.FrameDrawn();
                presses.Swapped(time.Elapsed.TotalSeconds);
                drawn = looks;
                drawnAt = start;
            }
            // A script (--frames, --keys) counts in frames: its frames keep the busy beat, so it sees what a player would.
            var scripted = frames is not null || (Scripted is { } script && world.FrameCount < script.LastFrame);
            pacer.Ended(start, draw || renderer.Unsettled || scripted);
            window.ShowPointer(sameTop && driver.Input.Hovered is not null);
            AfterFrame?.Invoke(world, driver.Layers, box, frameInput, this);
            if (last)
                return saved;
        }
        if (screenshot is null)
            return true;
        world.Log.Error($"the game ended before frame {frames}; the screenshot {screenshot} was not taken");
        return false;
    }

    // Waits on the display until the frame is due, the player presses something or moves the pointer, or the window
    // is to close; the music is fed on its own cadence meanwhile.
    private void WaitForFrame()
    {
        while (true)
        {
            window.Poll();
            var before = keys.KeyPresses;
            keys.Take();
            var now = time.Elapsed.TotalSeconds;
            presses.Polled(keys.KeyPresses != before, now);
            if (keys.Pending || window.CloseRequested || stop.IsRequested)
            {
                pacer.Woken();
                return;
            }
            if (PointerMoved())
                pacer.Hurry();
            audio.Feed(now);
            var left = pacer.Due - now;
            if (left <= 0)
                return;
            display.Wait(Math.Min(left, audio.FeedDue - now));
        }
    }

    private bool PointerMoved()
    {
        var at = (Raylib.GetMouseX(), Raylib.GetMouseY());
        if (at == pointerAt)
            return false;
        pointerAt = at;
        return true;
    }
}
