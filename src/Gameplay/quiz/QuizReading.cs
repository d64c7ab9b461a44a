using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// What the quiz's display shows, taken from the quiz's own counts and the stored best rather than from its labels,
/// so that a reader gets the same whether it runs before or after the quiz in a frame.
/// </summary>
internal static class QuizReading
{
    /// <summary>
    /// The best count the record label shows once the quiz has run this frame: the stored one, or this run's count
    /// when it has reached it (the quiz then stores it).
    /// </summary>
    public static int Best(RandomPanel quiz, PrefsStore prefs) => Math.Max(prefs.GetInt(RankLine.BestKey), quiz.RecVinScore);

    /// <summary>True once the run is over: out of lives or at the count that wins, whether or not its panel is up yet.</summary>
    public static bool Ended(RandomPanel quiz) =>
        quiz.Health <= 0 || quiz.VinScore >= RunProgress.Goal || quiz.PanelGameOver!.ActiveSelf || quiz.PanelGameVin!.ActiveSelf;
}
