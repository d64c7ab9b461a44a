using System.Runtime.CompilerServices;
using Taiga.App;
using Taiga.Desktop.Assets;
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine;
using Taiga.Engine.Loading;
using Taiga.Engine.Text;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>The game in its window: the window, the sound device, the font and pictures, and the world on the desktop's clock, pointer and sound.</summary>
internal static class DesktopGame
{
    /// <summary>Frames left out of --frame-stats: the first ones rasterise fonts and load pictures.</summary>
    public const long FrameStatsWarmUp = 120;

    public static int Run(GameOptions options, string dataPath, Log log, PrefsStore prefs, StopRequest stop)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!GameWindow.DisplayAnswers(log, out var screenHeight))
            return 1;
        var assets = GameSetup.AssetsPath;
        var fontPath = Path.Combine(assets, "fonts", TaigaGame.FontFile);
        var audio = new RaylibAudio();
        var pointer = new RaylibPointer();
        // Opening the window (the display, the GL context) holds this thread for most of the start-up, and none of
        // the world needs it: the font's advances, the scene files and the objects of the first scene (with the
        // compiling of the code that reads them) are made on a worker meanwhile. No component runs there: the scene
        // is entered, and its components awake, here on the main thread.
        var clock = new RaylibClock();
        // The loop is made once the window is open; a link pressed before that finds none to tell.
        var loopBox = new StrongBox<FrameLoop?>();
        var preparing = Task.Run(() => Prepare(options, dataPath, log, prefs, audio, pointer, clock, url => Volatile.Read(ref loopBox.Value)?.LinkFailed(url), fontPath, screenHeight));
        using var window = GameWindow.Open(options, dataPath, TaigaGame.WindowTitle, log);
        var (prepared, scene, metrics, rasterised) = preparing.GetAwaiter().GetResult();
        using var world = prepared;
        using var sound = audio;
        if (window is null || scene is null)
            return 1;
        world.Enter(scene);
        window.SetIcon(Path.Combine(assets, "pictures", "icon.png"), log);
        audio.Open(log);
        using var fonts = new FontBook(fontPath, log, metrics, rasterised);
        using var textures = new TextureCache(Path.Combine(assets, "pictures"), log);
        var status = options.StatusFile is { } file ? new StatusFile(file) : null;
        var stats = options.FrameStats ? new FrameStats(FrameStatsWarmUp) : null;
        var loop = new FrameLoop(world, window, audio, new SceneRenderer(fonts, textures), pointer, clock, dataPath, stop)
        {
            Scripted = options.Keys.Count > 0 ? new ScriptedKeys(options.Keys) : null,
            Stats = stats,
            AfterFrame = status is null ? null : (w, stack, box, input, frames) => status.Write(w, stack, box, new StatusFile.Window(window.Width, window.Height, window.IsFocused, audio.Volume, input)
            {
                Drawn = frames.DrawnFrames,
                KeyPresses = frames.KeyPresses,
                Notice = frames.NoticeText,
                PressToSwap = frames.PressToSwap,
            }),
        };
        Volatile.Write(ref loopBox.Value, loop);
        var ran = loop.Run(options.Frames, options.Screenshot);
        if (stats is not null)
            Console.WriteLine(stats.Summary());
        return ran ? 0 : 1;
    }

    /// <summary>The world, its first scene read and built but not entered (null, the reason logged, when it cannot be), and the font's advances (null when they cannot be read: the font book then says why).</summary>
    private static (World World, PreparedScene? Scene, GlyphMetrics? Metrics, IReadOnlyList<PreparedFont> Fonts) Prepare(GameOptions options, string dataPath, Log log, PrefsStore prefs, RaylibAudio audio, RaylibPointer pointer, RaylibClock clock, Action<string> linkFailed, string fontPath, int? screenHeight)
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
        var world = new World(GameSetup.Options(dataPath, log, prefs, options.Seed, linkFailed) with
        {
            Clock = clock,
            Pointer = pointer,
            Audio = audio,
        });
        var scene = Startup.PrepareFirstScene(world, options);
        IReadOnlyList<PreparedFont> fonts = [];
        if (scene is not null)
        {
            // A throwaway layout of the scene and an idle frame's routing: the first frame then finds this code compiled.
            var layout = SceneLayout.Build(scene.Roots);
            new InputRouter().Route(InputFrame.Idle(float.NegativeInfinity, float.NegativeInfinity), layout);
            if (metrics is not null)
                fonts = FirstFrameFonts(layout, options, fontPath, screenHeight);
        }
        return (world, scene, metrics, fonts);
    }

    /// <summary>
    /// The font at the pixel sizes the first frame will draw the scene's texts and key hints at, in a window of the
    /// size it will open at; a size guessed wrong is only rasterised again by the first frame.
    /// </summary>
    private static PreparedFont[] FirstFrameFonts(SceneLayout layout, GameOptions options, string fontPath, int? screenHeight)
    {
        var (width, height) = (options.Width, options.Height);
        if (!options.SizeGiven && screenHeight is { } screen)
            (width, height) = GameWindow.FitSize(width, height, screen);
        var box = Letterbox.Fit(width, height);
        var sizes = new SortedSet<int>();
        foreach (var item in layout.Items)
        {
            if (item.Text is { } text)
                sizes.Add(FontBook.Pixels(text.FontSize * item.Scale * box.Scale));
            if (item.Button is { Keys.Count: > 0 })
                sizes.Add(FontBook.Pixels(KeyBadge.FontSize * item.Scale * box.Scale));
        }
        byte[] font;
        try
        {
            font = File.ReadAllBytes(fontPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        // One after the other: the window takes longer to open than all of them together.
        var made = new List<PreparedFont>();
        foreach (var pixels in sizes)
        {
            if (PreparedFont.Rasterise(font, pixels, FontBook.Characters) is { } prepared)
                made.Add(prepared);
        }
        return [.. made];
    }
}
