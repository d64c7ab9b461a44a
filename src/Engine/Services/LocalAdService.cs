using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Advertising without a network: a shown ad is the game's house ad, an overlay scene of the world that the player
/// closes with its button; without a world or a scene for it an ad is only counted. Asking before initialisation,
/// or while an ad is on screen, is ignored, as an ad service would, and logged once per kind. Main thread only.
/// </summary>
public sealed class LocalAdService(Log log, World? world = null, string? scene = null) : AdService
{
    private bool showing;
    private bool loggedNotInitialized;
    private bool loggedAlreadyShowing;

    public bool IsInitialized { get; private set; }

    /// <summary>The identifier given at the last initialisation, or null before it.</summary>
    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>True while the ad is on screen (or about to be, at the end of the frame).</summary>
    public bool IsShowing => world is not null && scene is not null ? world.HasOverlay(scene) : showing;

    /// <summary>Every ask to show, shown or not.</summary>
    public int Requests { get; private set; }

    public int ShownCount { get; private set; }

    public override void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public override void Show()
    {
        Requests++;
        if (!IsInitialized)
        {
            LogOnce(ref loggedNotInitialized, "ad not shown: the advertising service is not initialised");
            return;
        }
        if (IsShowing)
        {
            LogOnce(ref loggedAlreadyShowing, "ad not shown: an ad is already on screen");
            return;
        }
        if (world is not null && scene is not null)
            world.RequestOverlay(scene);
        else
            showing = true;
        ShownCount++;
    }

    /// <summary>Takes the ad off the screen, as its close button does.</summary>
    public void Close()
    {
        showing = false;
        if (world is not null && scene is not null)
            world.CloseOverlay(scene);
    }

    private void LogOnce(ref bool logged, string message)
    {
        if (logged)
            return;
        logged = true;
        log.Error(message);
    }
}
