using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The result on an end panel, written when the run ends and again when the best or the title moves after it: this
/// run's count and the best, "Новый рекорд!" when the run beat the best it started from, the rank title the quiz
/// shows and how far the next one is.
/// </summary>
public sealed class RunResult : Component
{
    public RandomPanel Quiz = null!;
    public TextLabel Summary = null!;
    public SceneObject NewRecord = null!;
    public TextLabel Rank = null!;
    public TextLabel Next = null!;

    private int startBest;
    private RunEnded? end;

    protected internal override void Awake()
    {
        var run = Quiz.Events;
        run.BestChanged += BestChanged;
        run.RankChanged += _ => Write();
        run.Ended += Ended;
    }

    private void BestChanged(BestChange change)
    {
        if (change.From is null)
            startBest = change.To;
        Write();
    }

    private void Ended(RunEnded ended)
    {
        end = ended;
        Write();
    }

    private void Write()
    {
        if (end is not { } ended)
            return;
        var run = Quiz.Events;
        var now = ended.RightAnswers;
        var record = run.Best ?? 0;
        // Until the quiz writes a title, its label keeps the scene's, the first rank's.
        var title = run.Rank ?? RankLine.Title(record);
        Summary.Text = $"Правильных ответов: {now}. Рекорд: {record}.";
        NewRecord.SetActive(now > startBest && now > 0);
        Rank.Text = $"Ранг: «{RankSteps.NameOf(title)}»";
        Next.Text = RankSteps.Next(record) is { } next
            ? $"До ранга «{RankSteps.NameOf(next.Title)}» нужен рекорд {next.At}\u00A0— на {next.At - record} больше вашего."
            : "Это высший ранг в игре.";
    }
}
