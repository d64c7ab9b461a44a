using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The way to victory: a bar and a caption from the quiz's count of correct answers. The bar's fill is the right half
/// of <see cref="Span"/>, an object centred on the bar's left end, so scaling it about its centre keeps the fill's
/// left end in place.
/// </summary>
public sealed class RunProgress : Component
{
    /// <summary>The count that wins, where the quiz shows its victory panel.</summary>
    internal const int Goal = 100;

    public RandomPanel? Quiz;
    public SceneNode? Span;
    public TextLabel? Caption;

    private bool written;
    private int shown;

    protected internal override void Update()
    {
        var now = Quiz!.VinScore;
        if (written && now == shown)
            return;
        written = true;
        shown = now;
        Span!.LocalScale = new Vector3(Math.Clamp(now / (float)Goal, 0f, 1f), 1f, 1f);
        Caption!.Text = $"Путь к победе: {now} из {Goal}";
    }
}
