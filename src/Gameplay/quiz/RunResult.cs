using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The result on an end panel, from the quiz: this run's count and the best, "Новый рекорд!" when the run beat the
/// best it started from, the rank title the quiz shows and how far the next one is.
/// </summary>
public sealed class RunResult : Component
{
    public RandomPanel? Quiz;
    public TextLabel? Summary;
    public SceneObject? NewRecord;
    public TextLabel? Rank;
    public TextLabel? Next;

    private bool started;
    private int startBest;
    private int shownCount;
    private int shownBest;
    private string? shownStatus;

    protected internal override void Update()
    {
        var now = Quiz!.VinScore;
        var record = QuizReading.Best(Quiz, Services.Prefs);
        var title = Quiz.textStatus!.Text;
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
