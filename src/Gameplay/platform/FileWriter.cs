namespace Taiga.Platform;

/// <summary>
/// Writes the game's files off the frame path: a file scheduled is written a moment later, atomically through its
/// file store, so a burst of changes makes one write and the frame neither waits for the disk nor builds the bytes.
/// A failure is said once for the whole outage, the file is tried again, and its coming back is said too.
/// </summary>
public abstract class FileWriter
{
    /// <summary>
    /// Writes what <paramref name="content"/> gives (taken on the writer's thread, when it writes) to
    /// <paramref name="path"/> through <paramref name="files"/>, <paramref name="delay"/> after the last call;
    /// <paramref name="what"/> names it in the log ("history").
    /// </summary>
    public abstract void Schedule(FileStore files, string path, string what, Func<byte[]> content, TimeSpan delay);

    /// <summary>Writes what is pending for <paramref name="path"/> now, on the caller's thread; false when the write failed.</summary>
    public abstract bool Flush(string path);
}
