using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The one button to the next question, under whichever card is in view: shown once its question is answered, gone
/// when the next question comes and when the run ends.
/// </summary>
public sealed class NextButton : Component
{
    /// <summary>The run it goes on in: the quiz, the practice run.</summary>
    public Component Run = null!;
    public SceneObject Button = null!;

    protected internal override void Awake()
    {
        var run = RunEvents.Of(Run);
        run.Answered += _ => Button.SetActive(true);
        run.Shown += _ => Button.SetActive(false);
        run.Ended += _ => Button.SetActive(false);
    }
}
