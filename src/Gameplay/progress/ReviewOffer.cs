using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>
/// The menu's word on the day's review: how many questions are due today («На сегодня: 7 вопросов на повторение»),
/// or that nothing is, and the way into «Повторение». Written again when the history or the day changes.
/// </summary>
public sealed class ReviewOffer : Component
{
    public TextLabel Line = null!;

    private HistoryStore? store;
    private int shownVersion = -1;
    private DateOnly shownDay;

    protected internal override void Start() => store = HistoryStore.Of(Services);

    protected internal override void Update()
    {
        var history = store!.History;
        var today = Services.Calendar.Today;
        if (history.Version == shownVersion && today == shownDay)
            return;
        shownVersion = history.Version;
        shownDay = today;
        Line.Text = ReviewTexts.Today(DueToday(history, store.Bank, Services.Calendar));
    }

    public void StartReview() => Services.App.LoadScene(App.SceneIndex.Review);

    /// <summary>
    /// How many questions the day's review would offer now: those due, up to what is left of the day's twenty. With the
    /// bank's keys unknown yet, every question of the history counts.
    /// </summary>
    public static int DueToday(AnswerHistory history, IReadOnlyList<string>? bank, WallClock calendar)
    {
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(calendar);
        var today = calendar.Today;
        QuestionMemory?[] memories = bank is null
            ? [.. history.Snapshot().Questions.Select(q => q.Value.Memory)]
            : [.. history.Records(bank).Select(r => r.Memory)];
        return ReviewPlan.Due(memories, today, calendar, ReviewPlan.DailyLimit - history.ReviewedOn(today)).Count;
    }
}
