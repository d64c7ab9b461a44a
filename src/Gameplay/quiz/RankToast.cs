using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// Shows a rank-up for a few seconds when the best reaches a new title during the run, on the frame the quiz's title
/// changes (a frame after the count). Not once the run is over: the end panel states the rank itself.
/// </summary>
public sealed class RankToast : Component
{
    public RandomPanel? Quiz;
    public SceneObject? Toast;
    public TextLabel? Message;
    public float Seconds = 3f;

    private bool started;
    private int? lastBest;
    private string? seen;
    private float left;

    protected internal override void Update()
    {
        // The quiz titles the best as the frame before left it; counts with no title of their own (2 to 9, past 100)
        // keep the one before, so they change nothing.
        var best = QuizReading.Best(Quiz!, Services.Prefs);
        var title = Ladders.RankTitle(lastBest ?? best);
        lastBest = best;
        var ended = QuizReading.Ended(Quiz!);
        if (!started)
        {
            // The title of the stored best is where the run starts from.
            started = true;
            seen = title;
        }
        else if (title is not null && title != seen)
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
