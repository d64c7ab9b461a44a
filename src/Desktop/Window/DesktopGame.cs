using System.Runtime.CompilerServices;
using Raylib_cs;
using Taiga.App;
using Taiga.Desktop.Assets;
using Taiga.Desktop.Diagnostics;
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
        StartupPhases.Mark("probe");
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
        StartupPhases.Mark("placed");
        var prepared = preparing.GetAwaiter().GetResult();
        StartupPhases.Mark("prepared");
        using var world = prepared.World;
        using var sound = audio;
        if (window is null)
        {
            prepared.Release();
            return 1;
        }
        using var fonts = new FontBook(fontPath, log, prepared.Font, prepared.FirstSizes, prepared.Rasterised);
        StartupPhases.Mark("fonts");
        using var textures = new TextureCache(Path.Combine(assets, "pictures"), log, prepared.Pictures);
        if (prepared.Scene is null)
        {
            FailureScreen.Show(window, fonts, prepared.Failure ?? "", options.Frames, options.Screenshot, log, stop);
            return 1;
        }
        world.Enter(prepared.Scene);
        window.SetIcon(Path.Combine(assets, "pictures", "icon.png"), log);
        StartupPhases.Mark("entered");
        audio.Open(log);
        StartupPhases.Mark("audio");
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
        StartupPhases.Mark("loop-end");
        if (world.Unusable is { } line)
        {
            FailureScreen.Show(window, fonts, line, options.Frames is null ? null : FailureFrames, null, log, stop);
            return 1;
        }
        if (stats is not null)
            Console.WriteLine(stats.Summary());
        // Leaving: the window goes at once and the music fades meanwhile; the GL's resources go with the window's
        // context, and the preferences and the history are written as the world and the store are let go.
        window.Hide();
        audio.BeginFadeOut();
        window.Dispose();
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
        var rasterised = new List<PreparedFont>();
        var pictures = new Dictionary<string, (Image, int)>();
        if (scene is not null)
        {
            // A throwaway layout of the scene and an idle frame's routing: the first frame then finds this code compiled.
            var (box, width, height) = FirstBox(plan, screen, scene.HasWide);
            world.Wide = box.Wide;
            var layout = SceneLayout.Build(scene.Roots);
            new InputRouter().Route(InputFrame.Idle(float.NegativeInfinity, float.NegativeInfinity), layout);
            sizes = FirstFrameSizes(layout, box);
            // The glyphs and pictures of the first frame, made on the processor here: the main thread only hands them to the GL.
            if (font is { } known && !PlainDrawing.On)
            {
                foreach (var pixels in sizes)
                {
                    if (PreparedFont.Rasterise(known.Item2, pixels, FontBook.Characters) is { } prepared)
                        rasterised.Add(prepared);
                }
            }
            foreach (var (name, (drawnWidth, drawnHeight)) in PlainDrawing.On ? [] : FirstFramePictures(layout, box, width, height))
            {
                if (TextureCache.Decode(TextureCache.FileOf(Path.Combine(GameSetup.AssetsPath, "pictures"), name), drawnWidth, drawnHeight) is { } image)
                    pictures[name] = image;
            }
        }
        StartupPhases.Mark("worker");
        return new Prepared(world, scene, failure, font, sizes, rasterised, pictures);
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

    /// <summary>The pictures the first frame will draw, by name, with the largest size each is drawn at: those of objects that show in the window.</summary>
    private static Dictionary<string, (float Width, float Height)> FirstFramePictures(SceneLayout layout, Letterbox box, float width, float height)
    {
        var pictures = new Dictionary<string, (float Width, float Height)>(StringComparer.Ordinal);
        foreach (var item in layout.Items)
        {
            if (item.Image?.Picture is not { } picture || !OnScreen.Shows(item, box, width, height))
                continue;
            var drawn = box.ToScreen(item.DrawRect);
            var (w, h) = pictures.GetValueOrDefault(picture.Name);
            pictures[picture.Name] = (Math.Max(w, drawn.Width), Math.Max(h, drawn.Height));
        }
        return pictures;
    }

    /// <summary>The letterbox and size of the window the game will open, as far as they can be known before it opens.</summary>
    private static (Letterbox Box, int Width, int Height) FirstBox(WindowPlace plan, (int Width, int Height)? screen, bool canBeWide) =>
        plan.Fullscreen && screen is var (width, height)
            ? (Letterbox.Fit(width, height, canBeWide), width, height)
            : (Letterbox.Fit(plan.Width, plan.Height, canBeWide), plan.Width, plan.Height);

    private sealed record Prepared(World World, PreparedScene? Scene, string? Failure, (GlyphMetrics Metrics, byte[] Bytes)? Font, int[] FirstSizes,
        List<PreparedFont> Rasterised, Dictionary<string, (Image Image, int Dropped)> Pictures)
    {
        /// <summary>Gives back what was made for a window that did not open.</summary>
        public void Release()
        {
            foreach (var font in Rasterised)
                font.Dispose();
            foreach (var (image, _) in Pictures.Values)
                Raylib.UnloadImage(image);
        }
    }
}
