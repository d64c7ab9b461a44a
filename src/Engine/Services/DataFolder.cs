namespace Taiga.Engine.Services;

public static class DataFolder
{
    /// <summary>
    /// The game's data folder: <paramref name="overridePath"/> when given, else <paramref name="folderName"/> in the
    /// user's application-data folder. Created when missing, cleared of the temporary files of writes that a crash cut
    /// short; returned without a trailing separator.
    /// </summary>
    public static string Resolve(string? overridePath, string folderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folderName);
        var path = overridePath is { Length: > 0 }
            ? Path.GetFullPath(overridePath)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), folderName);
        Directory.CreateDirectory(path);
        path = Path.TrimEndingDirectorySeparator(path);
        AtomicFile.SweepLeftovers(path);
        return path;
    }
}
