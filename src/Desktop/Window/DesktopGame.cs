using Taiga.App;
using Taiga.Engine;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>The game in its window: the window, the sound device, the font and pictures, and the world on the desktop's clock, pointer and sound.</summary>
internal static class DesktopGame
{
    public static int Run(GameOptions options, string dataPath, Log log, PrefsStore prefs, StopRequest stop)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var window = GameWindow.Open(options, dataPath, TaigaGame.WindowTitle, log);
        if (window is null)
            return 1;
        var assets = GameSetup.AssetsPath;
        window.SetIcon(Path.Combine(assets, "pictures", "icon.png"), log);
        using var audio = new RaylibAudio();
        audio.Open(log);
        using var fonts = new FontBook(Path.Combine(assets, "fonts", TaigaGame.FontFile), log);
        using var textures = new TextureCache(Path.Combine(assets, "pictures"), log);
        var pointer = new RaylibPointer();
        using var world = new World(GameSetup.Options(dataPath, log, prefs, options.Seed) with
        {
            Clock = new RaylibClock(),
            Pointer = pointer,
            Audio = audio,
        });
        if (!Startup.LoadFirstScene(world, options))
            return 1;
        var status = options.StatusFile is { } file ? new StatusFile(file) : null;
        var loop = new FrameLoop(world, window, audio, new SceneRenderer(fonts, textures), pointer, dataPath, stop)
        {
            AfterFrame = status is null ? null : (w, stack, box, input) => status.Write(w, stack, box, new StatusFile.Window(window.Width, window.Height, window.IsFocused, audio.Volume, input)),
        };
        return loop.Run(options.Frames, options.Screenshot) ? 0 : 1;
    }
}
