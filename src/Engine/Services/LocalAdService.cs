using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Advertising without a network: a shown ad is the house advertisement for the maker's other games, which the
/// desktop front end draws while <see cref="IsShowing"/> is true and ends with <see cref="Close"/>. Asking
/// before initialisation, or while an ad is on screen, is ignored, as an ad service would, and logged once per kind.
/// Used from the main thread only.
/// </summary>
public sealed class LocalAdService(Log log) : AdService
{
    public const string OverlayTitle = "Наши игры";

    public const string OverlayText = "Другие игры от наших разработчиков";

    public const string CloseLabel = "Закрыть";

    private bool loggedNotInitialized;
    private bool loggedAlreadyShowing;

    public bool IsInitialized { get; private set; }

    /// <summary>The identifier given at the last initialisation, or null before it.</summary>
    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>True while the overlay is on screen.</summary>
    public bool IsShowing { get; private set; }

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
        IsShowing = true;
        ShownCount++;
    }

    /// <summary>The player closed the overlay (its button or Esc).</summary>
    public void Close() => IsShowing = false;

    private void LogOnce(ref bool logged, string message)
    {
        if (logged)
            return;
        logged = true;
        log.Error(message);
    }
}
