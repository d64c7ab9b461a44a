using System.Collections.Concurrent;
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
/// The window's frames. Between two frames the window's events are polled every few milliseconds, and a press (a
/// key, the pointer's button, the wheel) starts the next frame at once; otherwise a frame runs every
/// <see cref="FrameSeconds"/>. A frame is the frame driver's (the player's input goes to the topmost layer as it was
/// last laid out, its clicks run before the world's frame, the world runs its frame, every layer is laid out anew),
/// then the sound follows it.
/// It is drawn only when that looks different from the frame drawn last (a glide, a fade, the pointer over a button,
/// a resize), or a font size is still settling, or a screenshot is due, and again every <see cref="RefreshSeconds"/>
/// in case the window was uncovered: a screen at rest costs next to nothing.
/// </summary>
internal sealed class FrameLoop(World world, GameWindow window, RaylibAudio audio, SceneRenderer renderer, RaylibPointer pointer, RaylibClock clock, string dataPath, StopRequest stop)
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The longest rest between two polls of the window's events: a press waits no longer to be answered.</summary>
    public const double PollSeconds = 0.008;

    public const double RefreshSeconds = 10.0;

    private readonly FrameDriver driver = new(world, pointer);
    private readonly RaylibInput keys = new();
    private readonly Notice notice = new();
    private readonly ConcurrentQueue<string> unopened = new();
    private readonly Stopwatch time = Stopwatch.StartNew();
    private double? pressTaken;

    /// <summary>Key presses from the command line, added to the keyboard's at their frames.</summary>
    public ScriptedKeys? Scripted { get; init; }

    /// <summary>Where a second start asks this game to come to the front.</summary>
    public FrontDoor? Door { get; init; }

    /// <summary>Counts what each frame costs, for --frame-stats.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>Called after each frame, with the layers as laid out and the frame's input (the status file).</summary>
    public Action<World, LayerStack, Letterbox, InputFrame, FrameLoop>? AfterFrame { get; init; }

    /// <summary>Frames drawn so far (the others looked the same as the one before them).</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>For the last key press whose frame was drawn: from the poll that took it to that frame handed to the display.</summary>
    public TimeSpan? PressToSwap { get; private set; }

    /// <summary>Key presses taken from the window so far.</summary>
    public long KeyPresses => keys.KeyPresses;

    /// <summary>The window's line to the player now, or null.</summary>
    public string? NoticeText => notice.Opacity(time.Elapsed.TotalSeconds) > 0f ? notice.Text : null;

    /// <summary>Hears of an address no browser could open (on any thread); the next frame says so and copies it to the clipboard.</summary>
    public void LinkFailed(string url) => unopened.Enqueue(url);

    /// <summary>Runs until the window closes, the game quits or <paramref name="frames"/> have run; false when the
    /// asked-for screenshot could not be taken or saved.</summary>
    public bool Run(long? frames, string? screenshot)
    {
        var next = 0.0;
        var lastFrame = 0.0;
        var drawnAt = double.NegativeInfinity;
        ulong? drawn = null;
        while (!world.QuitRequested && !stop.IsRequested && world.Unusable is null && (frames is null || world.FrameCount < frames))
        {
            WaitForFrame(next);
            var start = time.Elapsed.TotalSeconds;
            // On time, the frames keep their beat; early (a press) or late, the beat starts again from this frame.
            next = start >= next && start - next < FrameSeconds ? next + FrameSeconds : start + FrameSeconds;
            clock.Advance(world.FrameCount == 0 ? FrameSeconds : start - lastFrame);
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
            // The press this frame answers, timed from the poll that took it (one every PollSeconds at most).
            var answering = frameInput.KeysPressed.Count > 0 ? pressTaken : null;
            if (answering is not null)
                pressTaken = keys.Pending ? time.Elapsed.TotalSeconds : null;
            if (Scripted is not null)
                frameInput = Scripted.Add(frameInput, world.FrameCount + 1);
            driver.Frame(frameInput);
            // A scene loaded in this frame is drawn and reported in its own arrangement, never in the one it replaced.
            box = driver.Fit(window.Width, window.Height);
            audio.Follow(world);
            while (unopened.TryDequeue(out var url))
            {
                Raylib.SetClipboardText(url);
                // The address as a person reads it (its letters, not their percent codes), on a line of its own.
                notice.Show($"Браузер не открылся. Адрес скопирован в буфер обмена:\n{Uri.UnescapeDataString(url)}", start);
            }

            var sameTop = ReferenceEquals(driver.Layers.TopLayer, driver.Input.InputLayer);
            var last = frames is { } n && world.FrameCount >= n;
            var shotWanted = keys.TakeScreenshot();
            var look = Look(box, sameTop, start);
            var saved = true;
            if (drawn != look || shotWanted || (last && screenshot is not null) || renderer.Unsettled || start - drawnAt >= RefreshSeconds)
            {
                Draw(box, sameTop);
                saved = !last || screenshot is null || GameWindow.SaveScreenshot(screenshot, world.Log);
                if (shotWanted)
                    TakeScreenshot(start);
                // The window's own line goes over the scene, but not into a screenshot of it.
                if (notice.Text is { } text)
                    renderer.DrawNotice(text, notice.Opacity(start), window.Width, window.Height);
                Stats?.FrameDrawn();
                Rlgl.DrawRenderBatchActive();
                Raylib.SwapScreenBuffer();
                if (answering is { } taken)
                    PressToSwap = TimeSpan.FromSeconds(time.Elapsed.TotalSeconds - taken);
                renderer.EndFrame();
                drawn = look;
                drawnAt = start;
                DrawnFrames++;
            }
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

    // Polls the window's events until the frame is due or the player presses something.
    private void WaitForFrame(double due)
    {
        while (true)
        {
            window.Poll();
            var before = keys.KeyPresses;
            keys.Take();
            if (keys.KeyPresses != before && pressTaken is null)
                pressTaken = time.Elapsed.TotalSeconds;
            if (keys.Pending || window.CloseRequested || stop.IsRequested)
                return;
            var left = due - time.Elapsed.TotalSeconds;
            if (left <= 0)
                return;
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, PollSeconds)));
        }
    }

    private ulong Look(Letterbox box, bool sameTop, double now)
    {
        var stack = driver.Layers;
        var input = driver.Input;
        var look = FrameSignature.Start(window.Width, window.Height, box);
        // A window that comes to the front may have been covered, and one resized or moved may have lost what it
        // showed or show it out of place: it is drawn again then.
        look.Add(window.IsFocused ? 1 : 0);
        look.Add(window.Resizes);
        var (x, y) = GameWindow.Position();
        look.Add(x);
        look.Add(y);
        look.Add(Raylib.GetRenderWidth());
        look.Add(Raylib.GetRenderHeight());
        for (var i = 0; i < stack.Count; i++)
        {
            var isTop = i == stack.Count - 1 && sameTop;
            look.Add(stack[i], stack.LayerAt(i).Backdrop, box, isTop ? input.Hovered : null, isTop ? input.Down : null);
        }
        var opacity = notice.Opacity(now);
        look.Add(opacity > 0f ? notice.Text : null);
        look.Add((int)MathF.Round(opacity * 64f));
        return look.Value;
    }

    private void Draw(Letterbox box, bool sameTop)
    {
        var stack = driver.Layers;
        var input = driver.Input;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Paint.ToColor(world.Palette.Background));
        for (var i = 0; i < stack.Count; i++)
        {
            if (stack.LayerAt(i).Backdrop is { } dim)
                Raylib.DrawRectangle(0, 0, window.Width, window.Height, Paint.ToColor(dim));
            var isTop = i == stack.Count - 1 && sameTop;
            renderer.Draw(stack[i], box, isTop ? input.Hovered : null, isTop ? input.Down : null);
        }
    }

    // The player's F12: the frame as drawn, into the data folder under a name of its own, and where it went said on screen.
    private void TakeScreenshot(double now)
    {
        var path = ScreenshotName.Next(dataPath, DateTime.Now, File.Exists);
        if (GameWindow.SaveScreenshot(path, world.Log))
            notice.Show($"Снимок экрана сохранён:\n{path}", now);
        else
            notice.Show("Снимок экрана не удалось сохранить", now);
    }
}
