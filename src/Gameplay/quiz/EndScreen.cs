using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Makes the end of a run hold: when an end panel comes up, the last question is drawn smaller (its holder scaled)
/// to leave room for the result, and for <see cref="Seconds"/> the panel's buttons stand as plates that take no
/// press, so that the key or click that ended the run, or a habitual one right after it, cannot wipe the result.
/// It sits after the quiz, which shows the panels, so the first frame of the end is already drawn this way.
/// The wide arrangement has room beside the result, so it has scales of its own, followed when the window is resized.
/// </summary>
public sealed class EndScreen : Component
{
    public SceneObject? GameOver;
    public SceneObject? Victory;
    public SceneNode? Questions;
    public float GameOverScale = 1f;
    public float VictoryScale = 1f;
    public float WideGameOverScale = 1f;
    public float WideVictoryScale = 1f;
    public SceneObject? GameOverWaiting;
    public SceneObject? GameOverReady;
    public SceneObject? VictoryWaiting;
    public SceneObject? VictoryReady;
    public float Seconds = 1f;

    private SceneObject? waiting;
    private SceneObject? ready;
    private bool won;
    private float left;

    protected internal override void Update()
    {
        if (waiting is null)
        {
            if (Victory!.ActiveSelf)
                Begin(true, VictoryWaiting, VictoryReady);
            else if (GameOver!.ActiveSelf)
                Begin(false, GameOverWaiting, GameOverReady);
            return;
        }
        Shrink();
        if (left <= 0f)
            return;
        left -= Services.Clock.DeltaTime;
        if (left > 0f)
            return;
        waiting.SetActive(false);
        ready!.SetActive(true);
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
        Questions!.LocalScale = new Vector3(scale, scale, 1f);
    }
}
