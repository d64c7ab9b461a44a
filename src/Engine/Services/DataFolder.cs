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
    /// Makes the folder this process's own for as long as <paramref name="held"/> is kept (a lock on the file
    /// <paramref name="lockFileName"/> in it, let go by the system when the process ends however it ends), then clears
    /// it of the temporary files of writes that a crash cut short. False when another process holds it: that one's
    /// writes in progress are left alone. A folder where no lock can be made (read-only) is used unguarded:
    /// <paramref name="held"/> is null and <paramref name="reason"/> says why.
    /// </summary>
    public static bool Claim(string path, string lockFileName, out IDisposable? held, out string? reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(lockFileName);
        var file = Path.Combine(path, lockFileName);
        held = null;
        reason = null;
        try
        {
            held = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (HeldByAnother(error))
        {
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            reason = error.Message;
        }
        AtomicFile.SweepLeftovers(path);
        return true;
    }

    // How the system says the lock is taken: a sharing or lock violation on Windows, EWOULDBLOCK elsewhere.
    private static bool HeldByAnother(IOException error) => OperatingSystem.IsWindows()
        ? (error.HResult & 0xFFFF) is 32 or 33
        : error.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
