using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Right answers in a row: the top bar shows the streak, the end panels the run's best and the best ever, which is
/// kept under its own preference key (a progress reset clears it with the rest). It follows the run's answers.
/// </summary>
public sealed class StreakCounter : Component
{
    /// <summary>Where the longest streak of any run is kept.</summary>
    public const string BestKey = "bestStreak";

    /// <summary>The run whose answers it counts: the quiz.</summary>
    public Component Run = null!;
    public TextLabel Shown = null!;
    public TextLabel GameOverBest = null!;
    public TextLabel VictoryBest = null!;

    private int streak;
    private int runBest;

    protected internal override void Awake() => RunEvents.Of(Run).Answered += Answered;

    protected internal override void Start() => Write();

    private void Answered(AnswerGiven answer)
    {
        if (!answer.Right)
        {
            streak = 0;
            Write();
            return;
        }
        streak++;
        if (streak > runBest)
            runBest = streak;
        if (runBest > Services.Prefs.GetInt(BestKey))
            Services.Prefs.SetInt(BestKey, runBest);
        Write();
    }

    private void Write()
    {
        Shown.Text = $"Серия: {streak}";
        var best = Math.Max(Services.Prefs.GetInt(BestKey), runBest);
        var line = $"Лучшая серия: {runBest}. Рекорд серии: {best}.";
        GameOverBest.Text = line;
        VictoryBest.Text = line;
    }
}
