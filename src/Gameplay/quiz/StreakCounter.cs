using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Right answers in a row: the top bar shows the streak, the end panels the run's best and the best ever, which is
/// kept under its own preference key (a progress reset clears it with the rest). The answer buttons call it.
/// </summary>
public sealed class StreakCounter : Component
{
    /// <summary>Where the longest streak of any run is kept.</summary>
    public const string BestKey = "bestStreak";

    public TextLabel? Shown;
    public TextLabel? GameOverBest;
    public TextLabel? VictoryBest;

    private int streak;
    private int runBest;
    private bool written;

    protected internal override void Update()
    {
        if (written)
            return;
        written = true;
        Shown!.Text = $"Серия: {streak}";
        var best = Math.Max(Services.Prefs.GetInt(BestKey), runBest);
        var line = $"Лучшая серия: {runBest}. Рекорд серии: {best}.";
        GameOverBest!.Text = line;
        VictoryBest!.Text = line;
    }

    public void Hit()
    {
        streak++;
        if (streak > runBest)
            runBest = streak;
        if (runBest > Services.Prefs.GetInt(BestKey))
            Services.Prefs.SetInt(BestKey, runBest);
        written = false;
    }

    public void Miss()
    {
        streak = 0;
        written = false;
    }
}
