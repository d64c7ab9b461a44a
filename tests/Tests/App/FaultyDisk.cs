using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Tests.App;

/// <summary>The real disk, with failures switched on by the test and the read streams kept so a test can see they were closed.</summary>
public sealed class FaultyDisk : FileStore
{
    private readonly DiskFileStore disk = new();

    /// <summary>When set, a save fails with a full disk after this many bytes.</summary>
    public int? FailWritesAfter { get; set; }

    public bool FailDeletes { get; set; }

    public List<Stream> Opened { get; } = [];

    public override bool Exists(string path) => disk.Exists(path);

    public override Stream OpenRead(string path)
    {
        var stream = disk.OpenRead(path);
        Opened.Add(stream);
        return stream;
    }

    public override void WriteAtomically(string path, Action<Stream> write)
    {
        if (FailWritesAfter is not { } limit)
        {
            disk.WriteAtomically(path, write);
            return;
        }
        disk.WriteAtomically(path, stream => write(new FailingStream(stream, limit)));
    }

    public override void Delete(string path)
    {
        if (FailDeletes)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        disk.Delete(path);
    }
}
