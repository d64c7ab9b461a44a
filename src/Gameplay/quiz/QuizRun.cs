using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The course of one run around the quiz: a fresh deal of the questions as the run's scene wakes, which start the
/// player chose, whether an answer has been given (from then on "В меню" asks first), and, for "Ещё раз", the same
/// start again after the reload, pressed without the start card.
/// </summary>
/// <remarks>
/// It sits before the quiz in the scene: the replayed start is pressed on the second frame, once the quiz has read
/// the stored best that lives by rank come from, and before the quiz's own frame, so the counters show it at once.
/// </remarks>
public sealed class QuizRun : Component
{
    public SceneObject? StartCard;
    public ButtonControl? PlainStart;
    public ButtonControl? RankStart;
    public SceneObject? LeaveNow;
    public SceneObject? LeaveAsk;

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
            StartCard!.SetActive(false);
    }

    protected internal override void Update()
    {
        if (pending is null || ++frames < 2)
            return;
        var choice = pending;
        pending = null;
        // Shown again only while the start is pressed: its button hides it. Should no start go through, the card
        // stays for the player to start by hand.
        StartCard!.SetActive(true);
        if (choice.ByRank && RankStart!.Object.ActiveSelf && RankStart.Press())
            return;
        PlainStart!.Press();
    }

    public void ChosePlain() => byRank = false;

    public void ChoseRank() => byRank = true;

    public void Answered()
    {
        LeaveNow!.SetActive(false);
        LeaveAsk!.SetActive(true);
    }

    public void PlayAgain() => replay.Set(Services, new ReplayChoice(byRank));
}
