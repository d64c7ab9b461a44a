using Taiga.Platform;

namespace Taiga.Tests.Assets;

/// <summary>The WCAG 2 contrast ratio the colour tests hold text to.</summary>
public static class Wcag
{
    /// <summary>The contrast ratio of two opaque sRGB colours, from 1 to 21, either way round.</summary>
    public static double Contrast(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Rgba c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
