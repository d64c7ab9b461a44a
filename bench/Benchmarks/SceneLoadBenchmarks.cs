using BenchmarkDotNet.Attributes;
using Taiga.Engine.Testing;

namespace Taiga.Benchmarks;

/// <summary>
/// Start-up cost of the scenes: parsing, checking and building every object, setting the component fields and
/// resolving the bindings through the generated table. The menu is the baseline; the game scene holds all 80 question cards.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = new HeadlessHost(BenchGame.Options);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public bool LoadMenu() => host.World.LoadScene(0);

    [Benchmark]
    public bool LoadGame() => host.World.LoadScene(1);
}
