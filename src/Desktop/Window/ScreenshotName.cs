using System.Globalization;

namespace Taiga.Desktop.Window;

/// <summary>File names for the player's screenshots, by the time they were taken, never over an older one.</summary>
internal static class ScreenshotName
{
    public static string Next(string folder, DateTime now, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(exists);
        var stem = Path.Combine(folder, "taiga-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (var n = 2; exists(path); n++)
            path = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.png");
        return path;
    }
}
