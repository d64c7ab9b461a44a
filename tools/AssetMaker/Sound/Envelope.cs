namespace Taiga.AssetMaker.Sound;

/// <summary>Smooth gain curves. Every sound starts and ends on them at exactly zero, so nothing clicks.</summary>
public static class Envelope
{
    /// <summary>Rises from 0 to 1 over <paramref name="attack"/> seconds along half a cosine, then stays at 1.</summary>
    public static double Rise(double t, double attack) => t <= 0 ? 0 : t >= attack ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);

    /// <summary>Stays at 1, then falls to 0 over the last <paramref name="release"/> seconds before <paramref name="end"/>.</summary>
    public static double Fall(double t, double end, double release) => Rise(end - t, release);
}
