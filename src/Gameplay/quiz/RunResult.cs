using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The result on an end panel, from what the game display shows: this run's count and the best, "Новый рекорд!"
/// when the run beat the best it started from, the rank title and how far the next one is. It sits after the quiz.
/// </summary>
public sealed class RunResult : Component
{
    public TextLabel? Score;
    public TextLabel? Record;
    public TextLabel? Status;
    public TextLabel? Summary;
    public SceneObject? NewRecord;
    public TextLabel? Rank;
    public TextLabel? Next;

    private readonly ShownNumber count = new();
    private readonly ShownNumber best = new();
    private bool started;
    private int startBest;
    private int shownCount;
    private int shownBest;
    private string? shownStatus;

    protected internal override void Update()
    {
        var now = count.Of(Score!);
        var record = best.Of(Record!);
        var title = Status!.Text;
        if (!started)
        {
            started = true;
            startBest = record;
        }
        else if (now == shownCount && record == shownBest && ReferenceEquals(title, shownStatus))
        {
            return;
        }
        shownCount = now;
        shownBest = record;
        shownStatus = title;

        Summary!.Text = $"Правильных ответов: {now}. Рекорд: {record}.";
        NewRecord!.SetActive(now > startBest && now > 0);
        Rank!.Text = $"Ранг: «{RankSteps.NameOf(title)}»";
        Next!.Text = RankSteps.Next(record) is { } next
            ? $"До ранга «{RankSteps.NameOf(next.Title)}» нужен рекорд {next.At}\u00A0— на {next.At - record} больше вашего."
            : "Это высший ранг в игре.";
    }
}
