namespace Taiga.Platform;

public abstract class AdService
{
    public abstract void Initialize(string gameId, bool testMode);

    /// <summary>Shows an ad when one can be shown; otherwise does nothing.</summary>
    public abstract void Show();
}
