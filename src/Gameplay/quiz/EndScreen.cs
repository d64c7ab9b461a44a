using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Makes the end of a run hold: when the run ends on an end panel, the last question is drawn smaller (its holder
/// scaled) to leave room for the result, and for <see cref="Seconds"/> the panel's buttons stand as plates that take
/// no press, so that the key or click that ended the run, or a habitual one right after it, cannot wipe the result.
/// It hears of the end in the quiz's frame that shows the panel, so that frame is already drawn this way; it sits
/// after the quiz, so its own frame then is the first of the end. The wide
/// arrangement has room beside the result, so it has scales of its own, followed when the window is resized.
/// </summary>
public sealed class EndScreen : Component
{
    public RandomPanel Quiz = null!;
    public SceneNode Questions = null!;
    public float GameOverScale = 1f;
    public float VictoryScale = 1f;
    public float WideGameOverScale = 1f;
    public float WideVictoryScale = 1f;
    public SceneObject GameOverWaiting = null!;
    public SceneObject GameOverReady = null!;
    public SceneObject VictoryWaiting = null!;
    public SceneObject VictoryReady = null!;
    public float Seconds = 1f;

    private SceneObject? waiting;
    private SceneObject? ready;
    private bool won;
    private bool counting;
    private float left;

    protected internal override void Awake() => Quiz.Events.Ended += Ended;

    protected internal override void Update()
    {
        if (waiting is null)
            return;
        Shrink();
        // The wait is counted from the frame after the one that showed the end.
        if (!counting)
        {
            counting = true;
            return;
        }
        if (left <= 0f)
            return;
        left -= Services.Clock.DeltaTime;
        if (left > 0f)
            return;
        waiting.SetActive(false);
        ready!.SetActive(true);
    }

    private void Ended(RunEnded end)
    {
        if (end.Outcome is RunOutcome.Victory)
            Begin(true, VictoryWaiting, VictoryReady);
        else if (end.Outcome is RunOutcome.GameOver)
            Begin(false, GameOverWaiting, GameOverReady);
    }

    private void Begin(bool victory, SceneObject? wait, SceneObject? go)
    {
        won = victory;
        Shrink();
        wait!.SetActive(true);
        go!.SetActive(false);
        waiting = wait;
        ready = go;
        left = Seconds;
    }

    private void Shrink()
    {
        var wide = Services.App.Wide;
        var scale = won ? (wide ? WideVictoryScale : VictoryScale) : (wide ? WideGameOverScale : GameOverScale);
        Questions.LocalScale = new Vector3(scale, scale, 1f);
    }
}
