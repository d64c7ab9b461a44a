/*
 * Measures one small save record on its way to and from disk, and through the serializer alone, so
 * that the cost of the file can be told from the cost of the format. Setup writes the save once
 * and reads its bytes back, which the load and decode benchmarks then depend on. It also builds
 * the oversized input that the refusal benchmark feeds to the same serializer.
 */
using System.Runtime.Serialization;
using BenchmarkDotNet.Attributes;
using Taiga.App;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;

namespace Taiga.Benchmarks;

/// <summary>
/// The ad counter's save file: a save and a load through the disk, the encoding alone in memory, and the refusal of
/// the costliest damaged file the reader takes in (records of one class, each with an id of its own, up to its limit).
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private readonly NrbfObjectSerializer serializer = new(TaigaGame.SaveRecord);
    private readonly MemoryStream written = new();
    private HeadlessHost host = null!;
    private MainController controller = null!;
    private SaveLoads record = null!;
    private byte[] bytes = [];
    private byte[] flood = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(BenchGame.Options);
        controller = new MainController { Score = 3 };
        record = new SaveLoads(controller);
        SaveSystems.SavePlayer(host.Services, controller);
        // The file exists only because of the save just above, so this read must come after it.
        bytes = File.ReadAllBytes(SaveSystems.PathOf(host.Services));
        flood = Flood();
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
        // Rewinding lets each call overwrite the same buffer instead of growing it, and makes the
        // final position the size of this one encoding.
        written.Position = 0;
        serializer.Serialize(written, record);
        return written.Position;
    }

    [Benchmark(Baseline = true)]
    public int DecodeInMemory()
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return ((SaveLoads)serializer.Deserialize(stream)!).Score;
    }

    /// <summary>
    /// The expected outcome is the exception, turned into -1, so the measured time includes
    /// throwing and catching it.
    /// </summary>
    [Benchmark]
    public int RefuseLargestFlood()
    {
        using var stream = new MemoryStream(flood, writable: false);
        try
        {
            return serializer.Deserialize(stream) is null ? 0 : 1;
        }
        catch (SerializationException)
        {
            return -1;
        }
    }

    /// <summary>
    /// Fills a buffer of the reader's maximum size with class records, then returns just the part
    /// written.
    /// </summary>
    private static byte[] Flood()
    {
        var buffer = new byte[NrbfObjectSerializer.MaxStreamBytes];
        var writer = new NrbfWriter(buffer);
        writer.Header(1);
        writer.Library(2, typeof(SaveLoads).Assembly.FullName!);
        // Ids start at 3 because the header and library took 1 and 2. In the NRBF format each
        // record here needs 19 bytes plus 4 for its value, so the 32 bytes held back leave room
        // for a last record and the end marker.
        for (var id = 3; writer.Written.Length + 32 < buffer.Length; id++)
        {
            writer.ClassWithMembersAndTypes(id, "A", 2, [new NrbfMember("S", NrbfMemberKind.Int32)]);
            writer.Int32(5);
        }
        writer.MessageEnd();
        return writer.Written.ToArray();
    }
}
