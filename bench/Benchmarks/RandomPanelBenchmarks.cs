using System.Reflection;
using BenchmarkDotNet.Attributes;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Benchmarks;

/// <summary>
/// One frame update of the quiz on the real game scene, mid-game (a best of 37 that this game has equalled, so the
/// title and all three count labels are written and the best is stored again), with the game's file-backed
/// preferences and, as the baseline, preferences in memory.
/// </summary>
[MemoryDiagnoser]
public class RandomPanelBenchmarks
{
    private string folder = "";
    private HeadlessHost memoryHost = null!;
    private HeadlessHost fileHost = null!;
    private FilePrefsStore filePrefs = null!;
    private RandomPanel fileQuiz = null!;
    private Action memoryFrame = null!;
    private Action fileFrame = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "taiga-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        filePrefs = new FilePrefsStore(Path.Combine(folder, "prefs.json"), new MemoryLog());
        (memoryHost, _, memoryFrame) = Start(new MemoryPrefsStore(), Path.Combine(folder, "memory"));
        (fileHost, fileQuiz, fileFrame) = Start(filePrefs, Path.Combine(folder, "file"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        memoryHost.Dispose();
        fileHost.Dispose();
        filePrefs.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameUpdateMemoryPrefs() => memoryFrame();

    [Benchmark]
    public void FrameUpdateFilePrefs() => fileFrame();

    /// <summary>A new best on every frame: the labels are built anew and the store takes a real write.</summary>
    [Benchmark]
    public void FrameUpdateFilePrefsNewBest()
    {
        fileQuiz.VinScore++;
        fileQuiz.RecVinScore++;
        fileFrame();
    }

    /// <summary>A whole engine frame of the game scene, every component included.</summary>
    [Benchmark]
    public void WorldTickFilePrefs() => fileHost.World.Tick();

    private static (HeadlessHost, RandomPanel, Action) Start(PrefsStore prefs, string dataPath)
    {
        prefs.SetInt("score4", 37);
        var host = new HeadlessHost(BenchGame.Options with { Prefs = prefs, DataPath = dataPath }).Load(1);
        var quiz = host.Get<RandomPanel>("quiz");
        quiz.VinScore = 37;
        quiz.RecVinScore = 37;
        host.Frames(2);
        var update = typeof(RandomPanel).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
        return (host, quiz, update.CreateDelegate<Action>(quiz));
    }
}
