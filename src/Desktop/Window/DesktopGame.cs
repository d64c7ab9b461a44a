using Taiga.Engine;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>The game in its window: the window, the sound device, the font and pictures, and the world on the desktop's clock, pointer and sound.</summary>
internal static class DesktopGame
{
    public const string FontFile = "PTSans-Regular.ttf";

    public static int Run(GameOptions options, string dataPath, Log log, PrefsStore prefs, StopRequest stop)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var window = GameWindow.Open(options, dataPath, log);
        if (window is null)
            return 1;
        using var audio = new RaylibAudio();
        audio.Open(log);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var fonts = new FontBook(Path.Combine(assets, "fonts", FontFile), log);
        using var textures = new TextureCache(Path.Combine(assets, "pictures"), log);
        var pointer = new RaylibPointer();
        using var world = new World(new WorldOptions
        {
            DataPath = dataPath,
            Log = log,
            AssetsPath = assets,
            Prefs = prefs,
            Clock = new RaylibClock(),
            Pointer = pointer,
            Audio = audio,
            Urls = new SystemUrlLauncher(log),
        });
        if (!Startup.LoadFirstScene(world, options))
            return 1;
        var loop = new FrameLoop(world, window, audio, new SceneRenderer(fonts, textures), pointer, dataPath, stop);
        return loop.Run(options.Frames, options.Screenshot) ? 0 : 1;
    }
}
