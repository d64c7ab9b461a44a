using Taiga.Platform;
using Taiga.Progress;
using Taiga.Quiz;

namespace Taiga.Menu;

/// <summary>
/// Clears the player's progress: every preference, the best count and the best streak with it, as the game's own
/// reset does, and the history of answers; the settings kept in the preferences are progress of no one and stay as
/// they were. Its line <see cref="Done"/> then says for a few seconds that the progress is gone.
/// </summary>
public sealed class ProgressReset : Component
{
    private static readonly string[] Settings = [AutoNext.OptionKey, SoundLevels.MusicKey, SoundLevels.CueKey];

    public NoticeTimer Done = null!;

    public void Reset()
    {
        var prefs = Services.Prefs;
        var kept = new int?[Settings.Length];
        for (var i = 0; i < Settings.Length; i++)
            kept[i] = prefs.HasKey(Settings[i]) ? prefs.GetInt(Settings[i]) : null;
        prefs.DeleteAll();
        for (var i = 0; i < Settings.Length; i++)
        {
            if (kept[i] is { } value)
                prefs.SetInt(Settings[i], value);
        }
        var history = HistoryStore.Of(Services);
        history.History.Clear();
        history.Save();
        Done.Show();
    }
}
