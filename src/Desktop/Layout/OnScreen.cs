using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

/// <summary>
/// Whether an object may show in the window at all: its drawn rectangle, widened by <see cref="Margin"/> (a glyph's
/// overhang, a ring around a bar), meets the window and its clip. What does not is not drawn, and its pictures are
/// not loaded: the carousel's other pages, the rows of a list scrolled out of view.
/// </summary>
internal static class OnScreen
{
    /// <summary>How far past its rectangle an object's drawing may reach, in design pixels.</summary>
    public const float Margin = 32f;

    public static bool Shows(in LayoutItem item, Letterbox box, float windowWidth, float windowHeight)
    {
        var margin = Margin * box.Scale;
        var rect = box.ToScreen(item.DrawRect);
        rect = new RectF(rect.X - margin, rect.Y - margin, rect.Width + 2f * margin, rect.Height + 2f * margin);
        if (item.Clip is { } clip)
            rect = Rects.Intersect(rect, box.ToScreen(clip));
        return rect.Width > 0f && rect.Height > 0f
            && rect.X < windowWidth && rect.Y < windowHeight && rect.X + rect.Width > 0f && rect.Y + rect.Height > 0f;
    }
}
