using Taiga.Platform;

namespace Taiga.Engine.Testing;

/// <summary>Whole files kept in memory by path; for tests and the save fuzzer. Not thread-safe.</summary>
public sealed class MemoryFileStore : FileStore
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>Puts a file in place as it is, as a crash, another program or a damaged disk might leave it.</summary>
    public void Put(string path, byte[] content) => files[path] = content;

    /// <summary>The file's content, or null when there is none.</summary>
    public byte[]? Get(string path) => files.GetValueOrDefault(path);

    public override bool Exists(string path) => files.ContainsKey(path);

    public override Stream OpenRead(string path) =>
        files.TryGetValue(path, out var content)
            ? new MemoryStream(content, writable: false)
            : throw new FileNotFoundException($"Could not find file '{path}'.", path);

    public override void WriteAtomically(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        using var stream = new MemoryStream();
        write(stream);
        files[path] = stream.ToArray();
    }

    public override void Delete(string path) => files.Remove(path);
}
