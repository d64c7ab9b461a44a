using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

internal static class Rects
{
    public static bool Contains(RectF rect, float x, float y) =>
        x >= rect.X && y >= rect.Y && x < rect.X + rect.Width && y < rect.Y + rect.Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));
    }

    public static (float X, float Y) Centre(RectF rect) => (rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    /// <summary>True when the point lies in the rectangle and, if there is a clip, in the clip too.</summary>
    public static bool Hits(RectF rect, RectF? clip, float x, float y) =>
        Contains(rect, x, y) && (clip is not { } c || Contains(c, x, y));
}
