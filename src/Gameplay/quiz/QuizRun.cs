using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The course of one run around the quiz: a fresh deal of the questions as the run's scene wakes, which start the
/// player chose, the start card taken away by the first question, "В меню" asking first once an answer has been
/// given, the run told as left when the player leaves it, and, for "Ещё раз", the same start again after the
/// reload, pressed without the start card.
/// </summary>
/// <remarks>
/// It sits before the quiz in the scene: the replayed start is pressed on the second frame, once the quiz has read
/// the stored best that lives by rank come from, and before the quiz's own frame, so the counters show it at once.
/// </remarks>
public sealed class QuizRun : Component
{
    public RandomPanel Quiz = null!;
    public SceneObject StartCard = null!;
    public ButtonControl PlainStart = null!;
    public ButtonControl RankStart = null!;
    public SceneObject LeaveNow = null!;
    public SceneObject LeaveAsk = null!;

    // Kept per running game across the reload; taken as soon as the next scene wakes, so it starts one run only.
    private static readonly ClassField<ReplayChoice> replay = new();

    private bool byRank;
    private ReplayChoice? pending;
    private int frames;

    protected internal override void Awake()
    {
        // Every run starts on a fresh order of the questions, not on what the last run left of its deal.
        Services.Random.Reshuffle();
        pending = replay.Get(Services);
        replay.Set(Services, null);
        // The card is not drawn at all on the way to a replayed start.
        if (pending is not null)
            StartCard.SetActive(false);
        var run = Quiz.Events;
        run.Shown += Shown;
        run.Answered += Answered;
    }

    protected internal override void Update()
    {
        if (pending is null || ++frames < 2)
            return;
        var choice = pending;
        pending = null;
        // Shown again only while the start is pressed: the first question takes it away. Should no start go
        // through, the card stays for the player to start by hand.
        StartCard.SetActive(true);
        if (choice.ByRank && RankStart.Object.ActiveSelf && RankStart.Press())
            return;
        PlainStart.Press();
    }

    public void ChosePlain() => byRank = false;

    public void ChoseRank() => byRank = true;

    public void PlayAgain() => replay.Set(Services, new ReplayChoice(byRank));

    /// <summary>The player leaves the run for the menu before its end.</summary>
    public void Leave() => Quiz.Events.End(RunOutcome.Left, Quiz.VinScore, Quiz.Health);

    private void Shown(QuestionShown shown)
    {
        if (shown.Step == 1)
            StartCard.SetActive(false);
    }

    private void Answered(AnswerGiven answer)
    {
        if (LeaveAsk.ActiveSelf)
            return;
        LeaveNow.SetActive(false);
        LeaveAsk.SetActive(true);
    }
}
