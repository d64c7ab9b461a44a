namespace Taiga.Platform;

public abstract class AppServices
{
    /// <summary>The folder where the game keeps its files, without a trailing separator.</summary>
    public abstract string PersistentDataPath { get; }

    /// <summary>Opens an absolute https address in the system's browser. Failures are logged, never thrown.</summary>
    public abstract void OpenUrl(string url);

    public abstract void Quit();

    /// <summary>True while the window is wider than tall and the scene is shown in its wide arrangement.</summary>
    public abstract bool Wide { get; }

    /// <summary>
    /// True in the frame after the player asked to close the window (its close button): the game then quits at the
    /// end of that frame, unless a component calls <see cref="KeepOpen"/> in it.
    /// </summary>
    public abstract bool CloseAsked { get; }

    /// <summary>Holds the close asked for in this frame back, for a component that asks the player first.</summary>
    public abstract void KeepOpen();

    /// <summary>Replaces the current scene with the scene of <paramref name="buildIndex"/> at the end of the frame.</summary>
    public abstract void LoadScene(int buildIndex);

    /// <summary>
    /// Shows the scene file named <paramref name="sceneName"/> over the current scene from the end of the frame, as a
    /// popup: it takes the input until it is closed, and it stays when the scene under it changes.
    /// </summary>
    public abstract void OpenOverlay(string sceneName);

    /// <summary>Closes the overlay that <paramref name="inside"/> belongs to; nothing for an object of the scene itself.</summary>
    public abstract void CloseOverlay(SceneObject inside);
}
