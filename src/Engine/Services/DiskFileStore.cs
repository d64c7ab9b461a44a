/*
 * Backs the platform's file store with the local disk; writes go through AtomicFile, which fills a
 * temporary file and renames it over the target.
 */
using Taiga.Platform;

namespace Taiga.Engine.Services;

public sealed class DiskFileStore : FileStore
{
    public override bool Exists(string path) => File.Exists(path);

    public override Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public override void WriteAtomically(string path, Action<Stream> write) => AtomicFile.Write(path, write);

    public override void Delete(string path) => File.Delete(path);
}
