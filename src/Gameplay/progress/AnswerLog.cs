using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Progress;

/// <summary>
/// Writes a run's questions and answers into the history as the run tells them: each question as it is shown and
/// answered, and each run of the game as it ends (game over, victory, or left for the menu after an answer), with how
/// many questions it made learned on the end panels. A pass over the mistakes ends with no run written.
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
    private int learnedThisRun;

    protected internal override void Awake()
    {
        store = HistoryStore.Of(Services);
        var run = RunEvents.Of(Run);
        run.Shown += Shown;
        run.Answered += Answered;
        run.Ended += Ended;
    }

    /// <summary>"Ни одного нового" or how many became learned, for the end panels.</summary>
    public static string LearnedLine(int learned) => learned == 0
        ? "Новых изученных вопросов за эту игру нет."
        : $"За эту игру изучено: {learned} {RussianPlural.Of(learned, "вопрос", "вопроса", "вопросов")}.";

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
        if (store!.History.Answered(key, answer.Right))
            learnedThisRun++;
        store.Save();
    }

    private void Ended(RunEnded end)
    {
        // One left before its first answer is no run; a pass over the mistakes is none either.
        if (end.Answers == 0 || end.Outcome is RunOutcome.Finished)
            return;
        var (ending, line) = end.Outcome switch
        {
            RunOutcome.GameOver => (RunEnding.GameOver, GameOverLine),
            RunOutcome.Victory => (RunEnding.Victory, VictoryLine),
            _ => (RunEnding.Abandoned, null),
        };
        store!.History.RunEnded(new RunRecord(Services.Calendar.Now, end.RightAnswers, livesAtStart, ending));
        store.Save();
        line?.Text = LearnedLine(learnedThisRun);
    }

    /// <summary>The key of question <paramref name="number"/> (from 1), or null outside the bank.</summary>
    private string? KeyOf(int number) => number >= 1 && number <= Keys.Length ? Keys[number - 1] : null;
}
