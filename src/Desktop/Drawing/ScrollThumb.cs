using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>
/// Where an upright list shows how far it is scrolled: a thin track just right of its view, as tall as the view, and
/// in it a thumb as much of the track as the view is of the content, at the scrollbar's place. Sideways strips (the
/// carousel, which has its indicators) and lists that fit show none.
/// </summary>
internal static class ScrollThumb
{
    public const float Width = 8f;

    public const float Gap = 4f;

    /// <summary>The shortest thumb, so that a very long list still shows one to see.</summary>
    public const float MinLength = 32f;

    public static (RectF Track, RectF Thumb)? Of(StripArea strip)
    {
        if (strip.Horizontal || strip.Range <= 0f)
            return null;
        var view = strip.View;
        if (view.Height <= 0f)
            return null;
        var length = Math.Clamp(view.Height * view.Height / (view.Height + strip.Range), Math.Min(MinLength, view.Height), view.Height);
        var value = Math.Clamp(strip.Scrollbar.Value, 0f, 1f);
        var track = new RectF(view.X + view.Width + Gap, view.Y, Width, view.Height);
        return (track, track with { Y = view.Y + value * (view.Height - length), Height = length });
    }
}
