using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>Clears the player's progress: every preference, the best count with it, as the game's own reset does.</summary>
public sealed class ProgressReset : Component
{
    public void Reset() => Services.Prefs.DeleteAll();
}
