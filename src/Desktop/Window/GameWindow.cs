using Raylib_cs;
using Taiga.Desktop.Diagnostics;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>The game's window: resizable, 60 frames a second, fullscreen on F11, closed by its close button only (Esc belongs to the game).</summary>
internal sealed class GameWindow : IDisposable
{
    public const int MinWidth = 270;

    public const int MinHeight = 480;

    /// <summary>The share of the monitor's height a window of the default size may take, leaving room for panels.</summary>
    public const float MonitorShare = 0.88f;

    private readonly string dataPath;
    private readonly Log log;
    private bool handCursor;
    private bool fullscreen;
    // Where the window was before it filled the screen: what is kept for the next start.
    private WindowPlace? windowed;
    // What window.json held at the start (null: nothing), and where the window was as the game left.
    private WindowPlace? stored;
    private WindowPlace? leaving;
    private bool closed;

    private GameWindow(string dataPath, Log log)
    {
        this.dataPath = dataPath;
        this.log = log;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();



    /// <summary>
    /// How often the window system has said the window took a new size (a window manager fitting it, the player
    /// dragging its edge): what was drawn before may be gone or out of place, so each one is drawn again.
    /// </summary>
    public int Resizes { get; private set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>
    /// Whether there is a display to open the window on (the reason logged when there is none), and the size of its
    /// screen where the platform tells it before the window opens (null otherwise). Call before <see cref="Open"/>.
    /// </summary>
    public static bool DisplayAnswers(Log log, out (int Width, int Height)? screen)
    {
        ArgumentNullException.ThrowIfNull(log);
        screen = null;
        if (!OperatingSystem.IsLinux())
            return true;
        (var answers, screen) = X11Display.Probe();
        if (answers)
            return true;
        var named = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? $"the display {display} does not answer" : "DISPLAY is not set";
        log.Error($"there is no display to open the game window on ({named}); run with --headless to play without one");
        return false;
    }

    /// <summary>
    /// Where and how large the window opens on a screen (or monitor) at (left, top) of the given size: the place kept
    /// when the game last ended, moved and shrunk onto it (unless the command line gives a size), or the wanted size
    /// fitted to it and centred; always with its top on the screen, so that its title bar can be reached. Without a
    /// known screen, at (0, 0) and the size wanted or kept.
    /// </summary>
    public static WindowPlace Plan(GameOptions options, WindowPlace? kept, (int Left, int Top, int Width, int Height)? screen)
    {
        ArgumentNullException.ThrowIfNull(options);
        var fullscreen = options.Fullscreen || kept is { Fullscreen: true };
        if (kept is not null && !options.SizeGiven)
        {
            var place = screen is var (keptLeft, keptTop, keptWidth, keptHeight) ? kept.Within(keptLeft, keptTop, keptWidth, keptHeight, MinWidth, MinHeight) : kept;
            return place with { Fullscreen = fullscreen };
        }
        var (width, height) = (options.Width, options.Height);
        if (screen is not var (left, top, screenWidth, screenHeight))
            return new WindowPlace(0, 0, width, height, fullscreen);
        if (!options.SizeGiven)
            (width, height) = FitSize(width, height, screenHeight);
        return new WindowPlace(left + Math.Max(0, (screenWidth - width) / 2), top + Math.Max(0, (screenHeight - height) / 2), width, height, fullscreen);
    }

    /// <summary>
    /// Opens the window on a display that answers, at the size and place planned for the screen, checked against the
    /// monitor it opens on before it is shown, so that the first frame is drawn at the size it is seen at; null, with
    /// the reason logged, when it cannot be opened.
    /// </summary>
    public static GameWindow? Open(GameOptions options, WindowPlace? kept, WindowPlace plan, string dataPath, string title, Log log)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Hidden until it stands where it will be seen: a window shown and then moved or resized shows its first frame
        // drawn for the old size.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(plan.Width, plan.Height, title);
        StartupPhases.Mark("window");
        if (!Raylib.IsWindowReady())
        {
            log.Error("the game window cannot be opened (is there a display?); run with --headless to play without one");
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame loop keeps the beat itself, and sleeps between frames.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowPosition(plan.X, plan.Y);
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var place = monitorWidth > 0 && monitorHeight > 0 ? Plan(options, kept, ((int)origin.X, (int)origin.Y, monitorWidth, monitorHeight)) : plan;
        if (place.Width != Raylib.GetScreenWidth() || place.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var window = new GameWindow(dataPath, log) { stored = kept };
        // What the window system did with it reaches the drawing with the window's events: taken now, the first frame
        // is drawn at it.
        window.Poll();
        if (place.Fullscreen)
            window.ToggleFullscreen();
        return window;
    }

    /// <summary>The largest size of the design's shape, up to the wanted one, that fits a monitor of the given height.</summary>
    public static (int Width, int Height) FitSize(int wantWidth, int wantHeight, int monitorHeight)
    {
        var height = Math.Min(wantHeight, (int)(monitorHeight * MonitorShare));
        height = Math.Max(MinHeight, height);
        var width = Math.Max(MinWidth, (int)MathF.Round(height * wantWidth / (float)wantHeight));
        return (width, height);
    }

    /// <summary>Switches between the window and a borderless window over the whole monitor; back in a window, it stands where it stood before.</summary>
    public void ToggleFullscreen()
    {
        if (!fullscreen)
            windowed = Here();
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        // The window library keeps its own place to go back to, taken when it last filled the screen; for a window
        // that opened filling it, that is not the place kept for it.
        if (!fullscreen && windowed is { } back)
        {
            Raylib.SetWindowSize(back.Width, back.Height);
            Raylib.SetWindowPosition(back.X, back.Y);
        }
    }

    /// <summary>Polls the window's events, counting a new size among them (the window library tells it until the next poll only).</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        if (Raylib.IsWindowResized())
            Resizes++;
    }

    /// <summary>Where the window stands on the screen now, as the window system says.</summary>
    public static (int X, int Y) Position()
    {
        var at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y);
    }

    /// <summary>Shows the window again if it was minimised, and asks the window system to give it the focus.</summary>
    public void ComeToFront()
    {
        if (Raylib.IsWindowMinimized())
            Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    /// <summary>A hand over something that can be pressed, the arrow elsewhere; changed only when it changes.</summary>
    public void ShowPointer(bool overControl)
    {
        if (overControl == handCursor)
            return;
        handCursor = overControl;
        Raylib.SetMouseCursor(overControl ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public void SetIcon(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            log.Error($"the window icon {path} is missing; the window has the system's own");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (image.Width == 0)
        {
            log.Error($"the window icon {path} cannot be read");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Saves what has been drawn this frame (call before the frame ends); false, logged, when it cannot be written.</summary>
    public static bool SaveScreenshot(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"the screenshot {path} cannot be saved: {error.Message}");
            return false;
        }
        // Raylib draws in batches; what is still queued would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            log.Error($"the screenshot {path} cannot be saved");
        return saved;
    }

    /// <summary>
    /// Takes the window off the screen at once as the game leaves (what is left to do takes place unseen), noting where
    /// it was first; the window stays, closed by <see cref="Dispose"/>.
    /// </summary>
    public void Hide()
    {
        if (closed)
            return;
        leaving ??= Kept();
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        StartupPhases.Mark("hidden");
    }

    /// <summary>
    /// Keeps where the window is for the next start (unless window.json says so already) and closes it; every
    /// texture and buffer goes with its GL context, none is let go one by one before.
    /// </summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        var place = leaving ?? Kept();
        if (place != stored)
            place.Save(dataPath, log);
        StartupPhases.Mark("window-close");
        Raylib.CloseWindow();
        StartupPhases.Mark("window-closed");
    }

    private WindowPlace Kept() => fullscreen && windowed is { } before ? before with { Fullscreen = true } : Here();

    private static WindowPlace Here()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

}
