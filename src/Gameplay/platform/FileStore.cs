namespace Taiga.Platform;

/// <summary>Whole-file access for the game's own files.</summary>
public abstract class FileStore
{
    public abstract bool Exists(string path);

    public abstract Stream OpenRead(string path);

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with what <paramref name="write"/> puts into the stream.
    /// The new content goes to a temporary file in the same folder, is flushed to disk and then renamed
    /// over the old file, so a failure at any point leaves the previous file whole.
    /// </summary>
    public abstract void WriteAtomically(string path, Action<Stream> write);

    public abstract void Delete(string path);
}
