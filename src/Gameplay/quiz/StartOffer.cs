using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The start card's offer, from what the game display shows: "Начать" with the lives the counter shows and, when the
/// best shown earns more, "Начать с жизнями по рангу" with the lives the quiz's lives by rank will then set.
/// </summary>
/// <remarks>
/// It sits after the quiz in the scene, so it reads the labels the quiz has just written from the best it has just
/// read: the number on the card is the number a press gives.
/// </remarks>
public sealed class StartOffer : Component
{
    public TextLabel? Health;
    public TextLabel? Record;
    public TextLabel? PlainLabel;
    public SceneObject? RankButton;
    public TextLabel? RankLabel;
    public TextLabel? Note;

    private readonly ShownNumber lives = new();
    private readonly ShownNumber best = new();
    private bool written;
    private int shownLives;
    private int shownBest;

    protected internal override void Update()
    {
        var now = lives.Of(Health!);
        var record = best.Of(Record!);
        if (written && now == shownLives && record == shownBest)
            return;
        written = true;
        shownLives = now;
        shownBest = record;

        var byRank = Ladders.Lives(record, now);
        var more = byRank > now;
        PlainLabel!.Text = $"Начать: {now} {RussianPlural.Lives(now)}";
        RankButton!.SetActive(more);
        if (more)
            RankLabel!.Text = $"Начать с жизнями по рангу: {byRank}";
        Note!.Text = more
            ? $"Ваш рекорд\u00A0— {record}: по рангу вам положено {byRank} {RussianPlural.Lives(byRank)}."
            : record < 10
                ? $"Ваш рекорд\u00A0— {record}. Больше жизней на старте даёт рекорд от 10 правильных ответов."
                : $"Ваш рекорд\u00A0— {record}. Жизней по рангу за него не прибавляется.";
    }
}
