using Raylib_cs;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>The game's window: resizable, 60 frames a second, fullscreen on F11, closed by its close button only (Esc belongs to the game).</summary>
internal sealed class GameWindow : IDisposable
{
    public const int MinWidth = 270;

    public const int MinHeight = 480;

    private GameWindow()
    {
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public Letterbox Letterbox => Letterbox.Fit(Width, Height);

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window; null, with the reason logged, when there is no display to open it on.</summary>
    public static GameWindow? Open(GameOptions options, string dataPath, Log log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        if (OperatingSystem.IsLinux() && !X11Display.CanOpen())
        {
            var named = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? $"the display {display} does not answer" : "DISPLAY is not set";
            log.Error($"there is no display to open the game window on ({named}); run with --headless to play without one");
            return null;
        }
        // Raylib writes its own F12 screenshot into the folder it starts in; keep that inside the game's own folder.
        Directory.SetCurrentDirectory(dataPath);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, "Тайга");
        if (!Raylib.IsWindowReady())
        {
            log.Error("the game window cannot be opened (is there a display?); run with --headless to play without one");
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var window = new GameWindow();
        if (options.Fullscreen)
            window.ToggleFullscreen();
        return window;
    }

    /// <summary>Switches between the window and a borderless window over the whole monitor.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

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

    public void Dispose() => Raylib.CloseWindow();
}
