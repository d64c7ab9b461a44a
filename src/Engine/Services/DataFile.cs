using System.Runtime.InteropServices;

namespace Taiga.Engine.Services;

/// <summary>
/// Reading the game's own files in its data folder safely: only a plain file is opened (a named pipe would hold the
/// game at its opening forever, a device such as /dev/zero would never end), and only up to a size that fits it.
/// What is refused is told as an <see cref="IOException"/> whose message says why, so each file's own rules for an
/// unreadable file apply. Links are followed: a link to a plain file is read.
/// </summary>
public static class DataFile
{
    /// <summary>The kinds of file system entry that are not a plain file, as the player would name them.</summary>
    private static readonly Dictionary<int, string> Kinds = new()
    {
        [0x1000] = "a named pipe",
        [0x2000] = "a character device",
        [0x4000] = "a folder",
        [0x6000] = "a block device",
        [0xC000] = "a socket",
    };

    /// <summary>
    /// Why the entry at <paramref name="path"/> is no plain file to read or write ("a named pipe", "a folder", …),
    /// or null when it is one, or is missing, or the system does not tell. Never opens it, so never blocks.
    /// </summary>
    public static string? NotPlain(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? "a folder" : null;
        var mode = Mode(path);
        if (mode is not { } known)
            return Directory.Exists(path) ? "a folder" : null;
        var kind = known & 0xF000;
        return kind == 0x8000 ? null : Kinds.GetValueOrDefault(kind, "not a plain file");
    }

    /// <summary>
    /// The whole file, or null when there is none. Throws <see cref="IOException"/> for an entry that is no plain
    /// file or a file larger than <paramref name="limit"/> bytes, saying which, as for any file that cannot be read.
    /// </summary>
    public static byte[]? ReadAll(string path, int limit)
    {
        if (NotPlain(path) is { } kind)
            throw new IOException($"{path} is {kind}, not a file");
        FileStream stream;
        try
        {
            stream = OpenRead(path, limit);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        using (stream)
        {
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
    }

    /// <summary>Opens a plain file to read, refusing what <see cref="ReadAll"/> refuses.</summary>
    public static FileStream OpenRead(string path, long limit)
    {
        if (NotPlain(path) is { } kind)
            throw new IOException($"{path} is {kind}, not a file");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        if (stream.Length > limit)
        {
            stream.Dispose();
            throw new IOException($"{path} is larger than {Size(limit)}, far more than the game writes there");
        }
        return stream;
    }

    private static string Size(long bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MiB" : $"{bytes / 1024} KiB";

    /// <summary>The entry's type and permission bits (st_mode), following links; null where it cannot be asked.</summary>
    private static int? Mode(string path)
    {
        // Where st_mode lies in struct stat: the layouts of the platforms the game is built for.
        int? offset = (OperatingSystem.IsLinux(), OperatingSystem.IsMacOS(), RuntimeInformation.ProcessArchitecture) switch
        {
            (true, _, Architecture.X64) => 24,
            (true, _, Architecture.Arm64) => 16,
            (_, true, Architecture.X64 or Architecture.Arm64) => 4,
            _ => null,
        };
        if (offset is not { } at)
            return null;
        var buffer = new byte[256];
        try
        {
            var result = OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64
                ? Posix.StatMacIntel(path, buffer)
                : Posix.Stat(path, buffer);
            if (result != 0)
                return null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(buffer, at) : BitConverter.ToInt32(buffer, at);
    }
}
