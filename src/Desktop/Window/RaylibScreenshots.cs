using System.Text.RegularExpressions;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>
/// The player's F12 screenshots. Raylib takes them itself, as "screenshot000.png", "screenshot001.png"… in the folder
/// the window was opened in (the data folder), counting from 0 again every run; each is renamed, as soon as the frame
/// that took it has ended, to a name of its own by the time it was taken, so that a later run does not overwrite it.
/// Whatever Raylib's count is, every such file found is claimed.
/// </summary>
internal sealed partial class RaylibScreenshots(string folder)
{
    /// <summary>Renames every screenshot Raylib has left in the folder, in the order taken; false, logged, when there is none.</summary>
    public bool Claim(Log log, DateTime now, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(log);
        string[] found;
        try
        {
            found = [.. Directory.EnumerateFiles(folder, "screenshot*.png").Where(f => RaylibName().IsMatch(Path.GetFileName(f)))
                .Order(StringComparer.Ordinal)];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"the screenshots in {folder} cannot be listed: {error.Message}");
            return false;
        }
        if (found.Length == 0)
        {
            log.Error($"no screenshot was written into {folder}");
            return false;
        }
        var all = true;
        foreach (var source in found)
        {
            try
            {
                File.Move(source, ScreenshotName.Next(folder, now, exists));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.Error($"the screenshot {source} cannot be kept: {error.Message}");
                all = false;
            }
        }
        return all;
    }

    [GeneratedRegex(@"\Ascreenshot[0-9]{3,}\.png\z")]
    private static partial Regex RaylibName();
}
