using Taiga.Platform;

namespace Taiga.Engine.Services;

public sealed class DiskFileStore : FileStore
{
    public override bool Exists(string path) => File.Exists(path);

    /// <summary>The most the game reads of one of its files: each holds a few kilobytes.</summary>
    public const long ReadLimit = 8 * 1024 * 1024;

    /// <summary>A plain file up to <see cref="ReadLimit"/>; anything else is refused, unopened, as a file that cannot be read.</summary>
    public override Stream OpenRead(string path) => DataFile.OpenRead(path, ReadLimit);

    public override void WriteAtomically(string path, Action<Stream> write) => AtomicFile.Write(path, write);

    public override void Delete(string path) => File.Delete(path);
}
