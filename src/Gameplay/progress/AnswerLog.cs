using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Progress;

/// <summary>
/// Writes a run's questions and answers into the history as the run tells them: each question as it is shown and
/// answered (with its time, and whether in the day's review), and each run of the game as it ends (game over,
/// victory, or left for the menu after an answer), with what is learned and known on the end panels. A pass over the
/// mistakes or the review ends with no run written. The day counts towards the run of days when the review went
/// through everything due, or a run had at least ten answers.
/// </summary>
public sealed class AnswerLog : Component
{
    /// <summary>The run it writes down: the quiz, the practice run.</summary>
    public Component Run = null!;
    /// <summary>Each question's <see cref="QuestionKey"/>, in the bank's order.</summary>
    public string[] Keys = null!;
    /// <summary>The end panels' line on what the run made learned; a scene without end panels leaves them empty.</summary>
    public TextLabel? GameOverLine;
    public TextLabel? VictoryLine;

    private HistoryStore? store;
    private int livesAtStart;
    private int steppedUp;

    protected internal override void Awake()
    {
        store = HistoryStore.Of(Services);
        store.Bank ??= Keys;
        var run = RunEvents.Of(Run);
        run.Shown += Shown;
        run.Answered += Answered;
        run.Ended += Ended;
    }

    /// <summary>What is learned and known of the bank, and how many questions this run took a step further, for the end panels.</summary>
    public static string LearnedLine(int learned, int known, int all, int steppedUp) => steppedUp == 0
        ? $"Изучено: {learned}, знакомо: {known} из {all}"
        : $"Изучено: {learned}, знакомо: {known} из {all} (+{steppedUp} за игру)";

    private bool Review => Run is PracticeRun { Review: true };

    private void Shown(QuestionShown shown)
    {
        if (shown.Step == 1)
            livesAtStart = shown.Lives;
        if (KeyOf(shown.Number) is not { } key)
            return;
        store!.History.Shown(key);
        store.Save();
    }

    private void Answered(AnswerGiven answer)
    {
        if (KeyOf(answer.Number) is not { } key)
            return;
        if (store!.History.Answered(key, answer.Right, Services.Calendar.Now, Services.Calendar, Review))
            steppedUp++;
        store.Save();
    }

    private void Ended(RunEnded end)
    {
        var history = store!.History;
        if ((Review && end.Outcome is RunOutcome.Finished) || end.Answers >= DayStreak.CountingAnswers)
        {
            history.DayCounted(Services.Calendar.Today);
            store.Save();
        }
        // One left before its first answer is no run; a pass over the mistakes or the review is none either.
        if (end.Answers == 0 || Run is PracticeRun)
            return;
        var (ending, line) = end.Outcome switch
        {
            RunOutcome.GameOver => (RunEnding.GameOver, GameOverLine),
            RunOutcome.Victory => (RunEnding.Victory, VictoryLine),
            _ => (RunEnding.Abandoned, null),
        };
        history.RunEnded(new RunRecord(Services.Calendar.Now, end.RightAnswers, livesAtStart, ending));
        store.Save();
        if (line is null)
            return;
        var records = history.Records(Keys);
        line.Text = LearnedLine(records.Count(r => r.Learned), records.Count(r => r.Mastery == Mastery.Known), records.Length, steppedUp);
    }

    /// <summary>The key of question <paramref name="number"/> (from 1), or null outside the bank.</summary>
    private string? KeyOf(int number) => number >= 1 && number <= Keys.Length ? Keys[number - 1] : null;
}
