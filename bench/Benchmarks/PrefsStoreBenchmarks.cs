using BenchmarkDotNet.Attributes;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;

namespace Taiga.Benchmarks;

/// <summary>The preferences are read three times and written once every frame; these must stay in nanoseconds.</summary>
[MemoryDiagnoser]
public class PrefsStoreBenchmarks
{
    private readonly MemoryLog log = new();
    private string folder = "";
    private FilePrefsStore store = null!;
    private MemoryPrefsStore memory = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("taiga-bench-prefs-").FullName;
        store = new FilePrefsStore(Path.Combine(folder, "prefs.json"), log);
        store.SetInt("score4", 42);
        memory = new MemoryPrefsStore();
        memory.SetInt("score4", 42);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int MemoryGet() => memory.GetInt("score4");

    [Benchmark]
    public int FileGet() => store.GetInt("score4");

    [Benchmark]
    public void FileSetUnchanged() => store.SetInt("score4", 42);

    /// <summary>A changed value: the in-memory update and the wake-up of the background writer.</summary>
    [Benchmark]
    public void FileSetChanged() => store.SetInt("changing", ++counter);
}
