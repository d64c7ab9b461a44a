using Taiga.Platform;
using Taiga.Quiz;

namespace Taiga.Progress;

/// <summary>
/// Writes the game's answers into the history: each question as it is shown and answered, and each run as it ends
/// (game over, victory, or left for the menu). The question's controls call it after the quiz has acted, so the
/// quiz's figures are already those of the answer. At the end it writes how many questions this run made learned.
/// </summary>
public sealed class AnswerLog : Component
{
    public RandomPanel? Quiz;
    /// <summary>Each question's <see cref="QuestionKey"/>, in the bank's order.</summary>
    public string[]? Keys;
    public TextLabel? GameOverLine;
    public TextLabel? VictoryLine;

    private const int Victory = 100;

    private HistoryStore? store;
    private bool running;
    private int livesAtStart;
    private int learnedThisRun;
    private int answers;

    protected internal override void Awake() => store = HistoryStore.Of(Services);

    protected internal override void Update()
    {
        if (!running)
            return;
        if (Quiz!.Health <= 0)
            End(RunEnding.GameOver, GameOverLine);
        else if (Quiz.VinScore >= Victory)
            End(RunEnding.Victory, VictoryLine);
    }

    /// <summary>After the quiz has drawn a question.</summary>
    public void Shown()
    {
        if (KeyOf(Quiz!.randomscore) is not { } key)
            return;
        if (!running)
        {
            running = true;
            livesAtStart = Quiz.Health;
            learnedThisRun = 0;
            answers = 0;
        }
        store!.History.Shown(key);
        store.Save();
    }

    public void Right(int question) => Answered(question, right: true);

    public void Wrong(int question) => Answered(question, right: false);

    /// <summary>The player leaves a run that has not ended; one left before its first answer is no run.</summary>
    public void Abandon()
    {
        if (running && answers > 0)
            End(RunEnding.Abandoned, null);
    }

    /// <summary>"Ни одного нового" or how many became learned, for the end panels.</summary>
    public static string LearnedLine(int learned) => learned == 0
        ? "Новых изученных вопросов за эту игру нет."
        : $"За эту игру изучено: {learned} {RussianPlural.Of(learned, "вопрос", "вопроса", "вопросов")}.";

    private void Answered(int question, bool right)
    {
        if (KeyOf(question) is not { } key)
            return;
        answers++;
        if (store!.History.Answered(key, right))
            learnedThisRun++;
        store.Save();
    }

    private void End(RunEnding ending, TextLabel? line)
    {
        running = false;
        store!.History.RunEnded(new RunRecord(Services.Calendar.Now, Quiz!.VinScore, livesAtStart, ending));
        store.Save();
        line?.Text = LearnedLine(learnedThisRun);
    }

    /// <summary>The key of question <paramref name="number"/> (from 1), or null outside the bank.</summary>
    private string? KeyOf(int number) => number >= 1 && number <= Keys!.Length ? Keys[number - 1] : null;
}
