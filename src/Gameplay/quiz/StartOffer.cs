using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The start card's offer, from the quiz: "Начать" with its lives and, when the best earns more, "Начать с жизнями по
/// рангу" with the lives the quiz's lives by rank will then set.
/// </summary>
/// <remarks>
/// The best is the stored one, which the quiz reads again each frame, so the number on the card is the number a press
/// gives wherever this component stands in the scene.
/// </remarks>
public sealed class StartOffer : Component
{
    public RandomPanel? Quiz;
    public TextLabel? PlainLabel;
    public SceneObject? RankButton;
    public TextLabel? RankLabel;
    public TextLabel? Note;

    private bool written;
    private int shownLives;
    private int shownBest;

    protected internal override void Update()
    {
        var now = Quiz!.Health;
        var record = QuizReading.Best(Quiz, Services.Prefs);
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
