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

    private GameWindow(string dataPath, Log log)
    {
        this.dataPath = dataPath;
        this.log = log;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();



    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>
    /// Whether there is a display to open the window on (the reason logged when there is none), and the height of its
    /// screen where the platform tells it before the window opens (null otherwise). Call before <see cref="Open"/>.
    /// </summary>
    public static bool DisplayAnswers(Log log, out int? screenHeight)
    {
        ArgumentNullException.ThrowIfNull(log);
        screenHeight = null;
        if (!OperatingSystem.IsLinux())
            return true;
        (var answers, screenHeight) = X11Display.Probe();
        if (answers)
            return true;
        var named = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? $"the display {display} does not answer" : "DISPLAY is not set";
        log.Error($"there is no display to open the game window on ({named}); run with --headless to play without one");
        return false;
    }

    /// <summary>Opens the window on a display that answers; null, with the reason logged, when it cannot be opened.</summary>
    public static GameWindow? Open(GameOptions options, string dataPath, string title, Log log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, title);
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
        // The place the window had when the game last ended, unless the command line gives a size.
        var kept = options.SizeGiven ? null : WindowPlace.Load(dataPath, log);
        if (kept is not null)
            PlaceOnMonitor(kept);
        else if (!options.SizeGiven)
            FitToMonitor(options.Width, options.Height);
        var window = new GameWindow(dataPath, log);
        if (options.Fullscreen || kept is { Fullscreen: true })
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

    /// <summary>Switches between the window and a borderless window over the whole monitor.</summary>
    public void ToggleFullscreen()
    {
        if (!fullscreen)
            windowed = Here();
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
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

    public void Dispose()
    {
        var place = fullscreen && windowed is { } before ? before with { Fullscreen = true } : Here();
        place.Save(dataPath, log);
        StartupPhases.Mark("window-close");
        Raylib.CloseWindow();
        StartupPhases.Mark("window-closed");
    }

    private static WindowPlace Here()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    // The kept place, moved and shrunk onto the monitor the window opens on (a monitor since unplugged, a smaller screen).
    private static void PlaceOnMonitor(WindowPlace kept)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var place = monitorWidth > 0 && monitorHeight > 0
            ? kept.Within((int)origin.X, (int)origin.Y, monitorWidth, monitorHeight, MinWidth, MinHeight)
            : kept;
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        // The new size reaches the drawing with the window's events: taken now, the first frame is drawn at it.
        Raylib.PollInputEvents();
    }

    private static void FitToMonitor(int wantWidth, int wantHeight)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return;
        var (width, height) = FitSize(wantWidth, wantHeight, monitorHeight);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        // The new size reaches the drawing with the window's events: taken now, the first frame is drawn at it.
        Raylib.PollInputEvents();
    }
}
