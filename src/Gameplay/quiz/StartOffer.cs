using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The start card's offer, from the quiz: "Начать" with its lives and, when the best earns more, "Начать с жизнями по
/// рангу" with the lives the quiz's lives by rank will then set. Written when the quiz first reads the stored best
/// (the one lives by rank come from), and again should it change while the card is up.
/// </summary>
public sealed class StartOffer : Component
{
    public RandomPanel Quiz = null!;
    public TextLabel PlainLabel = null!;
    public SceneObject RankButton = null!;
    public TextLabel RankLabel = null!;
    public TextLabel Note = null!;

    protected internal override void Awake() => Quiz.Events.BestChanged += BestChanged;

    private void BestChanged(BestChange change)
    {
        // Once a question is shown the card is gone for this run.
        if (Quiz.Events.Steps > 0)
            return;
        var now = Quiz.Health;
        var record = change.To;
        var byRank = Ladders.Lives(record, now);
        var more = byRank > now;
        PlainLabel.Text = $"Начать: {now} {RussianPlural.Lives(now)}";
        RankButton.SetActive(more);
        if (more)
            RankLabel.Text = $"Начать с жизнями по рангу: {byRank}";
        Note.Text = more
            ? $"Ваш рекорд\u00A0— {record}: по рангу вам положено {byRank} {RussianPlural.Lives(byRank)}."
            : record < 10
                ? $"Ваш рекорд\u00A0— {record}. Больше жизней на старте даёт рекорд от 10 правильных ответов."
                : $"Ваш рекорд\u00A0— {record}. Жизней по рангу за него не прибавляется.";
    }
}
