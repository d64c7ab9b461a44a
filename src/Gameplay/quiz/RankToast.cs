using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Shows a rank-up for a few seconds when the quiz's title changes during the run (a frame after the count that
/// earns it). Not once the run is over: the end panel states the rank itself, and the end takes the toast away.
/// </summary>
public sealed class RankToast : Component
{
    public RandomPanel Quiz = null!;
    public SceneObject Toast = null!;
    public TextLabel Message = null!;
    public float Seconds = 3f;

    private float left;

    protected internal override void Awake()
    {
        var run = Quiz.Events;
        run.RankChanged += RankChanged;
        run.Ended += _ => Toast.SetActive(false);
    }

    protected internal override void Update()
    {
        if (!Toast.ActiveSelf)
            return;
        left -= Services.Clock.DeltaTime;
        if (left <= 0f)
            Toast.SetActive(false);
    }

    private void RankChanged(RankChange change)
    {
        if (Quiz.Events.HasEnded)
            return;
        Message.Text = $"Новый ранг: «{RankSteps.NameOf(change.To)}»!";
        Toast.SetActive(true);
        left = Seconds;
    }
}
