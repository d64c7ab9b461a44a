using System.Runtime.CompilerServices;
using Taiga.App;
using Taiga.Desktop.Assets;
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine;
using Taiga.Engine.Loading;
using Taiga.Engine.Services;
using Taiga.Engine.Text;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>The game in its window: the window, the sound device, the font and pictures, and the world on the desktop's clock, pointer and sound.</summary>
internal static class DesktopGame
{
    /// <summary>Frames left out of --frame-stats: the first ones rasterise fonts and load pictures.</summary>
    public const long FrameStatsWarmUp = 120;

    public static int Run(GameOptions options, string dataPath, Log log, PrefsStore prefs, StopRequest stop, FrontDoor? door = null, BackgroundWriter? writer = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!GameWindow.DisplayAnswers(log, out var screen))
            return 1;
        // The place the window had when the game last ended, unless the command line gives a size.
        var kept = options.SizeGiven ? null : WindowPlace.Load(dataPath, log);
        var plan = GameWindow.Plan(options, kept, screen is var (screenWidth, screenHeight) ? (0, 0, screenWidth, screenHeight) : null);
        var assets = GameSetup.AssetsPath;
        var fontPath = Path.Combine(assets, "fonts", TaigaGame.FontFile);
        var audio = new RaylibAudio();
        var pointer = new RaylibPointer();
        // Opening the window (the display, the GL context) holds this thread for most of the start-up, and none of
        // the world needs it: the font file and its advances, the scene files and the objects of the first scene (with
        // the compiling of the code that reads them) are made on a worker meanwhile. Raylib is not made for threads:
        // it is called here only. No component runs there either: the scene is entered, and its components awake,
        // here on the main thread.
        var clock = new RaylibClock();
        // The loop is made once the window is open; a link pressed before that finds none to tell.
        var loopBox = new StrongBox<FrameLoop?>();
        var preparing = Task.Run(() => Prepare(options, dataPath, log, prefs, writer, audio, pointer, clock, url => Volatile.Read(ref loopBox.Value)?.LinkFailed(url), fontPath, plan, screen));
        using var window = GameWindow.Open(options, kept, plan, dataPath, TaigaGame.WindowTitle, log);
        var prepared = preparing.GetAwaiter().GetResult();
        using var world = prepared.World;
        using var sound = audio;
        if (window is null)
            return 1;
        using var fonts = new FontBook(fontPath, log, prepared.Font, prepared.FirstSizes);
        if (prepared.Scene is null)
        {
            FailureScreen.Show(window, fonts, prepared.Failure ?? "", options.Frames, options.Screenshot, log, stop);
            return 1;
        }
        world.Enter(prepared.Scene);
        window.SetIcon(Path.Combine(assets, "pictures", "icon.png"), log);
        audio.Open(log);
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
                FrontRequests = door?.Requests ?? 0,
            }),
            Door = door,
        };
        Volatile.Write(ref loopBox.Value, loop);
        var ran = loop.Run(options.Frames, options.Screenshot);
        if (world.Unusable is { } line)
        {
            FailureScreen.Show(window, fonts, line, options.Frames is null ? null : FailureFrames, null, log, stop);
            return 1;
        }
        if (stats is not null)
            Console.WriteLine(stats.Summary());
        return ran ? 0 : 1;
    }

    /// <summary>Frames the failure screen stays after a scripted run (--frames) met a broken file on its way.</summary>
    private const long FailureFrames = 30;

    /// <summary>
    /// The world, its first scene read and built but not entered (null, with the logged line that says why, when it
    /// cannot be), the font's advances with its bytes (null when they cannot be read: the font book then says why), and
    /// the pixel sizes the first frame will draw at. Nothing here calls Raylib.
    /// </summary>
    private static Prepared Prepare(GameOptions options, string dataPath, Log log, PrefsStore prefs, BackgroundWriter? writer, RaylibAudio audio, RaylibPointer pointer, RaylibClock clock, Action<string> linkFailed, string fontPath, WindowPlace plan, (int Width, int Height)? screen)
    {
        (GlyphMetrics, byte[])? font = null;
        try
        {
            var bytes = File.ReadAllBytes(fontPath);
            font = (GlyphMetrics.FromFont(bytes, FontCharacters.All), bytes);
        }
        catch (Exception error) when (GlyphMetrics.IsUnreadable(error))
        {
            // Read again, and reported, by the font book.
        }
        var world = new World(GameSetup.Options(dataPath, log, prefs, options.Seed, linkFailed, options.Date, writer) with
        {
            Clock = clock,
            Pointer = pointer,
            Audio = audio,
        });
        var scene = Startup.PrepareFirstScene(world, options, out var failure);
        int[] sizes = [];
        if (scene is not null)
        {
            // A throwaway layout of the scene and an idle frame's routing: the first frame then finds this code compiled.
            var box = FirstBox(plan, screen, scene.HasWide);
            world.Wide = box.Wide;
            var layout = SceneLayout.Build(scene.Roots);
            new InputRouter().Route(InputFrame.Idle(float.NegativeInfinity, float.NegativeInfinity), layout);
            sizes = FirstFrameSizes(layout, box);
        }
        return new Prepared(world, scene, failure, font, sizes);
    }

    /// <summary>
    /// The pixel sizes the first frame will draw the scene's texts and key hints at, in a window of the size it will
    /// open at; a size guessed wrong is only rasterised by the first frame.
    /// </summary>
    private static int[] FirstFrameSizes(SceneLayout layout, Letterbox box)
    {
        var sizes = new SortedSet<int>();
        foreach (var item in layout.Items)
        {
            if (item.Text is { } text)
                sizes.Add(FontBook.Pixels(text.FontSize * item.Scale * box.Scale));
            if (item.Button is { Keys.Count: > 0 })
                sizes.Add(FontBook.Pixels(KeyBadge.FontSize * item.Scale * box.Scale));
        }
        return [.. sizes];
    }

    /// <summary>The letterbox of the window the game will open, as far as it can be known before it opens.</summary>
    private static Letterbox FirstBox(WindowPlace plan, (int Width, int Height)? screen, bool canBeWide) =>
        plan.Fullscreen && screen is var (width, height) ? Letterbox.Fit(width, height, canBeWide) : Letterbox.Fit(plan.Width, plan.Height, canBeWide);

    private sealed record Prepared(World World, PreparedScene? Scene, string? Failure, (GlyphMetrics Metrics, byte[] Bytes)? Font, int[] FirstSizes);
}
