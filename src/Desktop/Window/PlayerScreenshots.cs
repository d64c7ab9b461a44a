namespace Taiga.Desktop.Window;

/// <summary>The player's F12: the frame as drawn, into the data folder under a name of its own, and where it went said on screen.</summary>
internal sealed class PlayerScreenshots(string dataPath, Platform.Log log, PlayerNotices notices)
{
    /// <summary>Saves what has been drawn this frame; call before the frame ends.</summary>
    public void Take(double now)
    {
        var path = ScreenshotName.Next(dataPath, DateTime.Now, File.Exists);
        if (GameWindow.SaveScreenshot(path, log))
            notices.Show($"Снимок экрана сохранён:\n{path}", now);
        else
            notices.Show("Снимок экрана не удалось сохранить", now);
    }
}
