using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// One run as the components that follow it hear it: a question shown, an answer (right or wrong, to which
/// question, in which place), the stored best and the rank title changing, and the end (how). The run's own
/// component tells it as it happens (the quiz in the game, the practice run over the mistakes), and keeps where the
/// run stands, for a listener that joins late. A listener subscribes when it awakes; the events belong to the run's
/// component, so they and every subscription go with its scene. A listener that throws is logged once per kind of
/// failure, and the others still hear the event.
/// </summary>
public sealed class RunEvents
{
    private readonly Log log;
    private readonly Listeners<QuestionShown> shown;
    private readonly Listeners<AnswerGiven> answered;
    private readonly Listeners<BestChange> bestChanged;
    private readonly Listeners<RankChange> rankChanged;
    private readonly Listeners<RunEnded> ended;
    private readonly HashSet<(string Event, string Listener, string Error)> reported = [];
    private bool titleRead;

    internal RunEvents(Log log)
    {
        this.log = log;
        shown = new(nameof(Shown), this);
        answered = new(nameof(Answered), this);
        bestChanged = new(nameof(BestChanged), this);
        rankChanged = new(nameof(RankChanged), this);
        ended = new(nameof(Ended), this);
    }

    /// <summary>A question came into view.</summary>
    public event Action<QuestionShown> Shown
    {
        add => shown.Add(value);
        remove => shown.Remove(value);
    }

    /// <summary>An answer was given.</summary>
    public event Action<AnswerGiven> Answered
    {
        add => answered.Add(value);
        remove => answered.Remove(value);
    }

    /// <summary>The stored best was read for the first time in the run, or changed since.</summary>
    public event Action<BestChange> BestChanged
    {
        add => bestChanged.Add(value);
        remove => bestChanged.Remove(value);
    }

    /// <summary>The rank title shown changed during the run (not the one it started with).</summary>
    public event Action<RankChange> RankChanged
    {
        add => rankChanged.Add(value);
        remove => rankChanged.Remove(value);
    }

    /// <summary>The run ended; told once.</summary>
    public event Action<RunEnded> Ended
    {
        add => ended.Add(value);
        remove => ended.Remove(value);
    }

    /// <summary>The number (from 1) of the question shown last, or 0 before the first.</summary>
    public int Question { get; private set; }

    /// <summary>Questions shown so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Answers given so far.</summary>
    public int Answers { get; private set; }

    /// <summary>The stored best as last read, or null before the first reading.</summary>
    public int? Best { get; private set; }

    /// <summary>The rank title written last, or null while the label keeps the scene's text.</summary>
    public string? Rank { get; private set; }

    /// <summary>How the run ended, or null while it goes on.</summary>
    public RunOutcome? Outcome { get; private set; }

    public bool HasEnded => Outcome is not null;

    /// <summary>What deals the side of each question's right answer as it is shown, where the scene has one.</summary>
    internal SideDeal? Sides { get; set; }

    /// <summary>The events of a run's component (the quiz, the practice run), as a scene field names it.</summary>
    public static RunEvents Of(Component run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return run is IRunSource source ? source.Events : throw new ArgumentException($"{run.GetType().Name} runs no run", nameof(run));
    }

    internal void Show(int number, int lives)
    {
        Question = number;
        Steps++;
        var correctFirst = Sides?.Deal(number);
        shown.Raise(new QuestionShown(number, Steps, correctFirst, lives));
    }

    internal void Answer(int number, bool right, int rightAnswers, int lives)
    {
        Answers++;
        // The place the chosen answer stood in, for the question in view.
        bool? upper = number == Question && Sides?.RightIsOnTop(number) is { } top ? right == top : null;
        answered.Raise(new AnswerGiven(number, right, upper, rightAnswers, lives));
    }

    /// <summary>The stored best as read now; told when it differs from the last reading.</summary>
    internal void ReadBest(int best)
    {
        if (Best == best)
            return;
        var from = Best;
        Best = best;
        bestChanged.Raise(new BestChange(from, best));
    }

    /// <summary>
    /// The title written now, or null when none was: the first reading is where the run starts from, and a title
    /// other than the last one written after it is a change.
    /// </summary>
    internal void ReadTitle(string? title)
    {
        if (!titleRead)
        {
            titleRead = true;
            Rank = title;
            return;
        }
        if (title is null || title == Rank)
            return;
        var from = Rank;
        Rank = title;
        rankChanged.Raise(new RankChange(from, title));
    }

    /// <summary>The run is over; only its first end is told.</summary>
    internal void End(RunOutcome outcome, int rightAnswers, int lives)
    {
        if (HasEnded)
            return;
        Outcome = outcome;
        ended.Raise(new RunEnded(outcome, rightAnswers, lives, Answers));
    }

    internal void Failed(string what, Delegate handler, Exception error)
    {
        var listener = handler.Target is Component component ? $"object '{component.Owner.Name}', component {component.GetType().Name}" : handler.Target?.GetType().Name ?? "a listener";
        if (reported.Add((what, listener, error.GetType().Name)))
            log.Error($"{listener} failed on the run's {what}: {error.GetType().Name}: {error.Message.ReplaceLineEndings(" ")}");
    }
}
