using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>
/// The player's F12 screenshots. Raylib takes them itself, as "screenshot000.png", "screenshot001.png"… counted
/// from 0 again every run, in the folder the game started in (the data folder); each is renamed at once to a name
/// of its own by the time it was taken, so that a later run does not overwrite it.
/// </summary>
internal sealed class RaylibScreenshots(string folder)
{
    private int taken;

    /// <summary>The name Raylib gives its <paramref name="count"/>-th screenshot of a run, from 0.</summary>
    public static string RaylibName(int count) => $"screenshot{count:000}.png";

    /// <summary>Renames the screenshot Raylib has just taken (call after a frame ended on F12); false, logged, when there is none to rename.</summary>
    public bool Claim(Log log, DateTime now, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(log);
        var source = Path.Combine(folder, RaylibName(taken++));
        try
        {
            File.Move(source, ScreenshotName.Next(folder, now, exists));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"the screenshot {source} cannot be kept: {error.Message}");
            return false;
        }
    }
}
