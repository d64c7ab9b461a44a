using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

/// <summary>
/// The design area fitted whole into a window: one uniform scale, centred, with bars on the two sides that
/// do not fill.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(1f, 0f, 0f);
        var scale = Math.Min(windowWidth / Design.Width, windowHeight / Design.Height);
        return new Letterbox(scale, (windowWidth - Design.Width * scale) / 2f, (windowHeight - Design.Height * scale) / 2f);
    }

    public RectF ToScreen(RectF design) =>
        new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale, design.Width * Scale, design.Height * Scale);

    public (float X, float Y) ToDesign(float screenX, float screenY) =>
        ((screenX - OffsetX) / Scale, (screenY - OffsetY) / Scale);
}
