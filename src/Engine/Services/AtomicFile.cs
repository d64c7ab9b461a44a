using System.Text.RegularExpressions;

namespace Taiga.Engine.Services;

/// <summary>Replaces a file so that a reader sees the old content or the new, never a part of either.</summary>
public static partial class AtomicFile
{
    public static void Write(string path, Action<Stream> write) => Write(path, write, durable: true);

    /// <summary>
    /// As <see cref="Write(string, Action{Stream})"/>; without <paramref name="durable"/> nothing is flushed to the
    /// disk (a file rewritten many times a second that no one needs after a power cut, such as the status file): a
    /// reader still sees the old content or the new.
    /// </summary>
    public static void Write(string path, Action<Stream> write, bool durable)
    {
        ArgumentNullException.ThrowIfNull(write);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporary = Path.Combine(folder, TemporaryName(Path.GetFileName(path)));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                write(stream);
                stream.Flush(flushToDisk: durable);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException && error.Message.Contains(temporary, StringComparison.Ordinal))
        {
            TryDelete(temporary);
            throw Named(error, temporary, path);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        // The rename lives in the folder's entries; until they reach the disk, a power cut can undo it.
        if (durable)
            FlushFolder(folder);
    }

    public static void Write(string path, ReadOnlyMemory<byte> bytes) => Write(path, stream => stream.Write(bytes.Span));

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash or a kill left in <paramref name="folder"/>:
    /// only names this class makes, only plain files directly in the folder, and none that a running write holds.
    /// Returns how many went.
    /// </summary>
    public static int SweepLeftovers(string folder)
    {
        var removed = 0;
        IEnumerable<FileInfo> files;
        try
        {
            files = new DirectoryInfo(folder).EnumerateFiles(".*.tmp", SearchOption.TopDirectoryOnly);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var file in files)
        {
            if (!Leftover().IsMatch(file.Name) || (file.Attributes & FileAttributes.ReparsePoint) != 0)
                continue;
            try
            {
                // A write in progress holds its file exclusively, so this open fails for it; a dead writer holds nothing.
                using (new FileStream(file.FullName, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
                removed++;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // In use, or not ours to remove after all: leave it.
            }
        }
        return removed;
    }

    /// <summary>
    /// Flushes a folder's entries to disk where the platform lets a program open a folder (not on Windows, whose
    /// file system journals the rename). True when flushed.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return false;
        try
        {
            var descriptor = Posix.Open(folder, Posix.ReadOnly);
            if (descriptor < 0)
                return false;
            // A file system that cannot flush a folder says so here; the file itself is on disk either way.
            var flushed = Posix.FSync(descriptor) == 0;
            _ = Posix.Close(descriptor);
            return flushed;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// The failure told of the file being written instead of its temporary file, whose name is new each time: a
    /// write that keeps failing the same way then reads the same every time, and is logged as one kind of failure.
    /// </summary>
    private static Exception Named(Exception error, string temporary, string path)
    {
        var message = error.Message.Replace(temporary, path, StringComparison.Ordinal);
        return error switch
        {
            DirectoryNotFoundException => new DirectoryNotFoundException(message, error),
            FileNotFoundException => new FileNotFoundException(message, path, error),
            PathTooLongException => new PathTooLongException(message, error),
            UnauthorizedAccessException => new UnauthorizedAccessException(message, error),
            _ => new IOException(message, error) { HResult = error.HResult },
        };
    }

    private static string TemporaryName(string fileName) => $".{fileName}.{Guid.NewGuid():N}.tmp";

    [GeneratedRegex("^\\..+\\.[0-9a-f]{32}\\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex Leftover();

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The leftover is a hidden temporary file; the real one is untouched either way.
        }
    }
}
