using Taiga.App;
using Taiga.Engine;
using Taiga.Engine.Loading;
using Taiga.Engine.Text;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>The game in its window: the window, the sound device, the font and pictures, and the world on the desktop's clock, pointer and sound.</summary>
internal static class DesktopGame
{
    /// <summary>Frames left out of --frame-stats: the first ones rasterise fonts and load pictures.</summary>
    public const long FrameStatsWarmUp = 120;

    public static int Run(GameOptions options, string dataPath, Log log, PrefsStore prefs, StopRequest stop)
    {
        ArgumentNullException.ThrowIfNull(options);
        var assets = GameSetup.AssetsPath;
        var fontPath = Path.Combine(assets, "fonts", TaigaGame.FontFile);
        var audio = new RaylibAudio();
        var pointer = new RaylibPointer();
        // Opening the window (the display, the GL context) holds this thread for most of the start-up, and none of
        // the world needs it: the font's advances, the scene files and the objects of the first scene (with the
        // compiling of the code that reads them) are made on a worker meanwhile. No component runs there: the scene
        // is entered, and its components awake, here on the main thread.
        var preparing = Task.Run(() => Prepare(options, dataPath, log, prefs, audio, pointer, fontPath));
        using var window = GameWindow.Open(options, dataPath, TaigaGame.WindowTitle, log);
        var (prepared, scene, metrics) = preparing.GetAwaiter().GetResult();
        using var world = prepared;
        using var sound = audio;
        if (window is null || scene is null)
            return 1;
        world.Enter(scene);
        window.SetIcon(Path.Combine(assets, "pictures", "icon.png"), log);
        audio.Open(log);
        using var fonts = new FontBook(fontPath, log, metrics);
        using var textures = new TextureCache(Path.Combine(assets, "pictures"), log);
        var status = options.StatusFile is { } file ? new StatusFile(file) : null;
        var stats = options.FrameStats ? new FrameStats(FrameStatsWarmUp) : null;
        var loop = new FrameLoop(world, window, audio, new SceneRenderer(fonts, textures), pointer, dataPath, stop)
        {
            Scripted = options.Keys.Count > 0 ? new ScriptedKeys(options.Keys) : null,
            Stats = stats,
            AfterFrame = status is null ? null : (w, stack, box, input) => status.Write(w, stack, box, new StatusFile.Window(window.Width, window.Height, window.IsFocused, audio.Volume, input)),
        };
        var ran = loop.Run(options.Frames, options.Screenshot);
        if (stats is not null)
            Console.WriteLine(stats.Summary());
        return ran ? 0 : 1;
    }

    /// <summary>The world, its first scene read and built but not entered (null, the reason logged, when it cannot be), and the font's advances (null when they cannot be read: the font book then says why).</summary>
    private static (World World, PreparedScene? Scene, GlyphMetrics? Metrics) Prepare(GameOptions options, string dataPath, Log log, PrefsStore prefs, RaylibAudio audio, RaylibPointer pointer, string fontPath)
    {
        GlyphMetrics? metrics = null;
        try
        {
            metrics = GlyphMetrics.FromFontFile(fontPath, FontCharacters.All);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // Read again, and reported, by the font book.
        }
        var world = new World(GameSetup.Options(dataPath, log, prefs, options.Seed) with
        {
            Clock = new RaylibClock(),
            Pointer = pointer,
            Audio = audio,
        });
        var scene = Startup.PrepareFirstScene(world, options);
        if (scene is not null)
        {
            // A throwaway layout of the scene and an idle frame's routing: the first frame then finds this code compiled.
            var layout = SceneLayout.Build(scene.Roots);
            new InputRouter().Route(InputFrame.Idle(float.NegativeInfinity, float.NegativeInfinity), layout);
        }
        return (world, scene, metrics);
    }
}
