namespace Taiga.Desktop;

/// <summary>
/// Raylib answers F12 with a screenshot of its own ("screenshot000.png", counted from 0 again every run, so it
/// overwrites older ones) in the folder the game started in. The game takes its own, with unique names; this
/// removes Raylib's copies again, and only files of that name that were not there when the game started.
/// </summary>
internal sealed class StrayScreenshots
{
    private const string Pattern = "screenshot*.png";

    private readonly string folder;
    private readonly HashSet<string> before;

    public StrayScreenshots(string folder)
    {
        this.folder = folder;
        before = [.. Existing()];
    }

    /// <summary>Removes the ones that have appeared since the start.</summary>
    public void Sweep()
    {
        foreach (var path in Existing())
        {
            if (before.Contains(path))
                continue;
            try
            {
                File.Delete(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Left behind: a stray copy is no reason to disturb the game.
            }
        }
    }

    private IEnumerable<string> Existing()
    {
        try
        {
            return Directory.GetFiles(folder, Pattern);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
