using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

/// <summary>
/// The design screen fitted whole into a window: one uniform scale, centred, with bars on the two sides that do not
/// fill. A window wider than tall gets the wide design screen, and the scenes their wide arrangement.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, bool Wide = false)
{
    /// <summary>The letterbox of a window; <paramref name="canBeWide"/> is false for scenes that have only their tall
    /// arrangement, which are shown tall in any window.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight, bool canBeWide = true)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(1f, 0f, 0f);
        var wide = canBeWide && DesignResolution.IsWide(windowWidth, windowHeight);
        var (width, height) = wide ? (Design.WideWidth, Design.WideHeight) : (Design.Width, Design.Height);
        var scale = Math.Min(windowWidth / width, windowHeight / height);
        return new Letterbox(scale, (windowWidth - width * scale) / 2f, (windowHeight - height * scale) / 2f, wide);
    }

    /// <summary>The width of the design screen this letterbox shows, in design pixels.</summary>
    public float DesignWidth => Wide ? Design.WideWidth : Design.Width;

    public RectF ToScreen(RectF design) =>
        new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale, design.Width * Scale, design.Height * Scale);

    public (float X, float Y) ToDesign(float screenX, float screenY) =>
        ((screenX - OffsetX) / Scale, (screenY - OffsetY) / Scale);
}
