using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Makes the end of a run hold: when an end panel comes up, the last question is drawn smaller (its holder scaled)
/// to leave room for the result, and for <see cref="Seconds"/> the panel's buttons stand as plates that take no
/// press, so that the key or click that ended the run, or a habitual one right after it, cannot wipe the result.
/// It sits after the quiz, which shows the panels, so the first frame of the end is already drawn this way.
/// </summary>
public sealed class EndScreen : Component
{
    public SceneObject? GameOver;
    public SceneObject? Victory;
    public SceneNode? Questions;
    public float GameOverScale = 1f;
    public float VictoryScale = 1f;
    public SceneObject? GameOverWaiting;
    public SceneObject? GameOverReady;
    public SceneObject? VictoryWaiting;
    public SceneObject? VictoryReady;
    public float Seconds = 1f;

    private SceneObject? waiting;
    private SceneObject? ready;
    private float left;

    protected internal override void Update()
    {
        if (waiting is null)
        {
            if (Victory!.ActiveSelf)
                Begin(VictoryScale, VictoryWaiting, VictoryReady);
            else if (GameOver!.ActiveSelf)
                Begin(GameOverScale, GameOverWaiting, GameOverReady);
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

    private void Begin(float scale, SceneObject? wait, SceneObject? go)
    {
        Questions!.LocalScale = new Vector3(scale, scale, 1f);
        wait!.SetActive(true);
        go!.SetActive(false);
        waiting = wait;
        ready = go;
        left = Seconds;
    }
}
