using BenchmarkDotNet.Attributes;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Taiga.Progress;

namespace Taiga.Benchmarks;

/// <summary>
/// What an answer costs the frame it is given in (the history's update, the writer marked), and what the writer
/// thread then spends building the file, with a full history (80 questions, the most runs, answers and days kept),
/// beside a changed preference as the baseline.
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    private readonly string[] keys = [.. Enumerable.Range(0, 80).Select(i => QuestionKey.Of($"вопрос {i}"))];
    private string folder = "";
    private FilePrefsStore prefs = null!;
    private HeadlessHost host = null!;
    private HistoryStore store = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("taiga-bench-history-").FullName;
        prefs = new FilePrefsStore(Path.Combine(folder, "prefs.json"), new MemoryLog());
        host = new HeadlessHost(BenchGame.Options with { DataPath = folder });
        store = HistoryStore.Of(host.Services);
        var at = host.Calendar.Now.AddDays(-AnswerHistory.KeptDays);
        for (var i = 0; i < AnswerHistory.KeptAnswers; i++)
        {
            store.History.Answered(keys[i % keys.Length], i % 3 != 0, at, host.Calendar);
            at = at.AddMinutes(AnswerHistory.KeptDays * 24.0 * 60 / AnswerHistory.KeptAnswers);
            if (i % 25 == 0)
                store.History.DayCounted(host.Calendar.DayOf(at));
        }
        for (var i = 0; i < AnswerHistory.KeptRuns; i++)
            store.History.RunEnded(new RunRecord(DateTimeOffset.UnixEpoch.AddHours(i), i % 100, 2, RunEnding.GameOver));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Flush();
        prefs.Dispose();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void PreferenceChanged() => prefs.SetInt("score4", ++counter);

    /// <summary>An answer as the game writes it: the question's figures, then the writer told.</summary>
    [Benchmark]
    public void Answer()
    {
        store.History.Answered(keys[++counter % keys.Length], counter % 3 != 0, host.Calendar.Now, host.Calendar);
        store.Save();
    }

    /// <summary>The history's file made once, as the writer thread makes it after a burst of changes.</summary>
    [Benchmark]
    public byte[] Serialize() => HistoryFormat.Write(store.History);
}
