using Taiga.Platform;
using Taiga.Progress;

namespace Taiga.Menu;

/// <summary>
/// Clears the player's progress: every preference, the best count with it, as the game's own reset does, and the
/// history of answers.
/// </summary>
public sealed class ProgressReset : Component
{
    public void Reset()
    {
        Services.Prefs.DeleteAll();
        var history = HistoryStore.Of(Services);
        history.History.Clear();
        history.Save();
    }
}
