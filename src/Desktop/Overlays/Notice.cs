namespace Taiga.Desktop.Overlays;

/// <summary>
/// A line the window itself tells the player for a few seconds (where a screenshot went, a link no browser could
/// open), drawn over every layer near the bottom edge; it fades out over its last half second. A new one replaces it.
/// </summary>
internal sealed class Notice
{
    public const double Seconds = 5.0;

    public const double FadeSeconds = 0.5;

    private double until = double.NegativeInfinity;

    public string? Text { get; private set; }

    public void Show(string text, double now)
    {
        Text = text;
        until = now + Seconds;
    }

    /// <summary>How opaque the notice is at <paramref name="now"/>: 0 when there is none to show.</summary>
    public float Opacity(double now)
    {
        if (Text is null)
            return 0f;
        var left = until - now;
        if (left <= 0)
        {
            Text = null;
            return 0f;
        }
        return left >= FadeSeconds ? 1f : (float)(left / FadeSeconds);
    }
}
