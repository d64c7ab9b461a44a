using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// With the settings' «Сразу дальше после правильного ответа» on, a right answer goes on by itself: the button to the
/// next question is pressed once the mark and the explanation have been in view for <see cref="Seconds"/>. The time
/// stands still while a question over the run (leaving, closing) is open; going on by hand, or the run's end, calls
/// it off. A wrong answer always waits for the player.
/// </summary>
public sealed class AutoNext : Component
{
    /// <summary>Where the option is kept: 1 on, anything else off.</summary>
    public const string OptionKey = "autoNext";

    public float Seconds = 1.5f;

    /// <summary>The run whose right answers it follows: the quiz.</summary>
    public Component Run = null!;

    /// <summary>The button to the next question.</summary>
    public ButtonControl? Next;
    public SceneObject Dialog = null!;

    private ButtonControl? armed;
    private float left;

    protected internal override void Awake()
    {
        var run = RunEvents.Of(Run);
        run.Answered += Answered;
        run.Shown += _ => armed = null;
        run.Ended += _ => armed = null;
    }

    protected internal override void Update()
    {
        if (armed is null || Dialog.ActiveSelf)
            return;
        left -= Services.Clock.DeltaTime;
        if (left > 0f)
            return;
        var next = armed;
        armed = null;
        next.Press();
    }

    private void Answered(AnswerGiven answer)
    {
        armed = null;
        if (!answer.Right || Services.Prefs.GetInt(OptionKey) != 1)
            return;
        armed = Next;
        left = Seconds;
    }
}
