using BenchmarkDotNet.Attributes;
using Taiga.App;
using Taiga.Engine.Hosting;
using Taiga.Engine.Services;

namespace Taiga.Benchmarks;

/// <summary>The ad counter's save file: a save and a load through the disk, and the encoding alone in memory.</summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private readonly NrbfObjectSerializer serializer = new(typeof(SaveLoads));
    private readonly MemoryStream written = new();
    private HeadlessHost host = null!;
    private MainController controller = null!;
    private SaveLoads record = null!;
    private byte[] bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        controller = new MainController { Score = 3 };
        record = new SaveLoads(controller);
        SaveSystems.SavePlayer(host.Services, controller);
        bytes = File.ReadAllBytes(SaveSystems.PathOf(host.Services));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SaveToDisk() => SaveSystems.SavePlayer(host.Services, controller);

    [Benchmark]
    public int LoadFromDisk() => SaveSystems.LoadPlayer(host.Services)!.Score;

    [Benchmark]
    public long EncodeInMemory()
    {
        written.Position = 0;
        serializer.Serialize(written, record);
        return written.Position;
    }

    [Benchmark]
    public int DecodeInMemory()
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return ((SaveLoads)serializer.Deserialize(stream)!).Score;
    }
}
