using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Taiga.Engine.Services;

public static class DataFolder
{
    /// <summary>
    /// The game's data folder: <paramref name="overridePath"/> when given, else <paramref name="folderName"/> in the
    /// user's application-data folder. Created when missing; returned without a trailing separator.
    /// </summary>
    public static string Resolve(string? overridePath, string folderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folderName);
        var path = overridePath is { Length: > 0 }
            ? Path.GetFullPath(overridePath)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), folderName);
        Directory.CreateDirectory(path);
        return Path.TrimEndingDirectorySeparator(path);
    }

    /// <summary>
    /// Makes the folder this process's own for as long as <paramref name="held"/> is kept, then clears it of the
    /// temporary files of writes that a crash cut short. False when another process holds it: that one's writes in
    /// progress are left alone. The lock is let go by the system when the process ends however it ends. On Linux and
    /// macOS it is on the folder itself, opened read-only: no file in it (a lock file made read-only, replaced by a
    /// folder or deleted) can take it away. On Windows it is the file <paramref name="lockFileName"/> in the folder,
    /// opened to read and shared with no one, which Windows lets no one delete while it is open. Where no lock can be
    /// made at all (a file system without locks) the folder is used unguarded: <paramref name="held"/> is null and
    /// <paramref name="reason"/> says why.
    /// </summary>
    public static bool Claim(string path, string lockFileName, out IDisposable? held, out string? reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(lockFileName);
        held = null;
        reason = null;
        var free = OperatingSystem.IsWindows() ? LockFile(path, lockFileName, out held, out reason) : LockFolder(path, out held, out reason);
        if (!free)
            return false;
        AtomicFile.SweepLeftovers(path);
        return true;
    }

    private static bool LockFolder(string path, out IDisposable? held, out string? reason)
    {
        held = null;
        reason = null;
        int descriptor;
        try
        {
            descriptor = Posix.Open(path, Posix.ReadOnly);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = error.Message;
            return true;
        }
        if (descriptor < 0)
        {
            reason = $"the folder cannot be opened (error {Marshal.GetLastPInvokeError()})";
            return true;
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        // Not handed down: a browser that a link starts must not go on holding the folder after the game ends.
        _ = Posix.Fcntl(descriptor, Posix.SetDescriptorFlags, Posix.CloseOnExec);
        if (Posix.Flock(descriptor, Posix.LockExclusive | Posix.LockNonBlocking) == 0)
        {
            held = handle;
            return true;
        }
        var code = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (code == Posix.WouldBlock)
            return false;
        reason = $"the folder cannot be locked (error {code})";
        return true;
    }

    private static bool LockFile(string path, string lockFileName, out IDisposable? held, out string? reason)
    {
        held = null;
        reason = null;
        try
        {
            held = new FileStream(Path.Combine(path, lockFileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException error) when ((error.HResult & 0xFFFF) is 32 or 33)
        {
            // A sharing or lock violation: another game has it open.
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            reason = error.Message;
        }
        return true;
    }
}
