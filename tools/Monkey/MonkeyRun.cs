using System.Diagnostics;
using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Desktop.Overlays;
using Taiga.Desktop.Window;
using Taiga.Engine;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;

namespace Taiga.Monkey;

/// <summary>
/// The real game scenes, headless, under random hands for a number of frames: the input is routed as the window
/// routes it (to the topmost layer, presses and drags and keys), the clock now and then stalls, and when the game
/// quits it is started again. Every logged line is kept; a step failure in a well-formed scene is a fault.
/// In the long play a player's hands play one game for the whole run instead, answering and starting again, and
/// never quit: what an evening of play leaves alive shows in the heap, which a restart would clear.
/// </summary>
internal sealed class MonkeyRun(int seed, bool longPlay = false)
{
    /// <summary>What a run saw; the heap after a full collection at the frames and answer counts asked for.</summary>
    internal sealed record Report(long Frames, int Starts, int SceneLoads, int Clicks, int Answers, int Overlays, int Links, IReadOnlyList<string> Faults, IReadOnlyList<HeapMark> Heap, TimeSpan Elapsed);

    internal readonly record struct HeapMark(long Frame, int Answers, long HeapBytes);

    public Report Run(long frames, IReadOnlyCollection<long> heapAt, IReadOnlyCollection<int>? heapAtAnswers = null)
    {
        ArgumentNullException.ThrowIfNull(heapAt);
        heapAtAnswers ??= [];
        var data = Path.Combine(Path.GetTempPath(), "monkey-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var hands = new MonkeyHands(seed);
        var player = new PlayerHands(seed);
        var random = new Random(seed + 1);
        var faults = new List<string>();
        var heap = new List<HeapMark>();
        var answers = 0;
        var targets = new List<(float X, float Y)>();
        var clicks = 0;
        var loads = 0;
        var overlays = 0;
        var starts = 0;
        var links = 0;
        var watch = Stopwatch.StartNew();
        long frame = 0;
        try
        {
            while (frame < frames)
            {
                starts++;
                var log = new MemoryLog();
                using var prefs = new FilePrefsStore(Path.Combine(data, "prefs.json"), log);
                var clock = new ManualClock();
                var pointer = new RaylibPointer();
                var urls = new RecordingUrlLauncher();
                using var world = new World(GameSetup.Options(data, log, prefs) with { Clock = clock, Pointer = pointer, Urls = urls });
                if (!world.LoadScene(0))
                {
                    faults.Add($"the menu does not load: {string.Join(" / ", log.Lines)}");
                    break;
                }
                var driver = new FrameDriver(world, pointer);
                var scene = world.SceneName;
                var layers = 1;
                while (frame < frames && !world.QuitRequested)
                {
                    Targets(driver.Layers, targets);
                    // Now and then a stall, as a slow disk or a dragged window gives the window's clock.
                    clock.FrameTime = random.Next(200) == 0 ? RaylibClock.MaxStep : 1f / 60f;
                    var clicked = driver.Frame(longPlay ? player.Next(driver.Layers.Top) : hands.Next(targets));
                    clicks += clicked;
                    frame++;
                    var answered = longPlay && clicked > 0 && player.Aimed is { } aimed && aimed.Contains(".answer", StringComparison.Ordinal);
                    if (answered)
                        answers++;
                    if (world.SceneName != scene)
                        (loads, scene) = (loads + 1, world.SceneName);
                    if (world.Layers.Count > layers)
                        overlays++;
                    layers = world.Layers.Count;
                    if (heapAt.Contains(frame) || (answered && heapAtAnswers.Contains(answers)))
                        heap.Add(new HeapMark(frame, answers, GC.GetTotalMemory(forceFullCollection: true)));
                }
                links += urls.Opened.Count;
                world.Dispose();
                foreach (var line in log.Lines)
                {
                    if (IsFault(line))
                        faults.Add(line);
                }
                if (longPlay && frame < frames)
                {
                    faults.Add($"the game quit at frame {frame} of a long play, which never asks it to");
                    break;
                }
            }
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        return new Report(frame, starts, loads, clicks, answers, overlays, links, faults, heap, watch.Elapsed);
    }

    // The first start finds no save file, and an ad asked for while one is up is dropped: both are the game's normal talk.
    private static bool IsFault(string line) =>
        !line.StartsWith("файл не найден", StringComparison.Ordinal) && !line.StartsWith("ad not shown", StringComparison.Ordinal);

    private static void Targets(LayerStack stack, List<(float X, float Y)> into)
    {
        into.Clear();
        var top = stack.Top;
        foreach (var item in top.Items)
        {
            if (item.Button is not null && item.Rect.Width > 0 && item.Rect.Height > 0)
                into.Add((item.Rect.X + item.Rect.Width / 2f, item.Rect.Y + item.Rect.Height / 2f));
        }
    }
}
