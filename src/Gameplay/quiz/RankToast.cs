using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Shows a rank-up for a few seconds when the rank title changes during the run (the title follows a new best one
/// frame later). Not while an end panel is up: the panel states the rank itself. It sits after the quiz.
/// </summary>
public sealed class RankToast : Component
{
    public TextLabel? Status;
    public SceneObject? Toast;
    public TextLabel? Message;
    public SceneObject? GameOver;
    public SceneObject? Victory;
    public float Seconds = 3f;

    private bool started;
    private string? seen;
    private float left;

    protected internal override void Update()
    {
        var title = Status!.Text;
        var ended = GameOver!.ActiveSelf || Victory!.ActiveSelf;
        if (!started)
        {
            // The title of the stored best, written on the first frame, is where the run starts from.
            started = true;
            seen = title;
        }
        else if (!ReferenceEquals(title, seen) && title != seen)
        {
            seen = title;
            if (!ended)
            {
                Message!.Text = $"Новый ранг: «{RankSteps.NameOf(title)}»!";
                Toast!.SetActive(true);
                left = Seconds;
            }
        }
        if (!Toast!.ActiveSelf)
            return;
        left -= Services.Clock.DeltaTime;
        if (left <= 0f || ended)
            Toast.SetActive(false);
    }
}
