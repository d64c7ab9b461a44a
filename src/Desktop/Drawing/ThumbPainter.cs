using Taiga.Desktop.Layout;
using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>Draws an upright list's scroll thumb and its track (<see cref="ScrollThumb"/>) beside the list, cut as the list is.</summary>
internal static class ThumbPainter
{
    // The lists sit on cards: the thumb is the card's text colour, faint.
    private static readonly Rgba Colour = new(0.106f, 0.106f, 0.106f, 1f);

    public static void Draw(StripArea strip, IReadOnlyList<LayoutItem> items, Letterbox box, Scissor scissor)
    {
        if (ScrollThumb.Of(strip) is not var (track, thumb))
            return;
        var item = items[strip.Item];
        scissor.Clip(item.Clip, box);
        var shift = (X: item.ShiftX, Y: item.ShiftY);
        var radius = ScrollThumb.Width / 2f * item.Scale;
        Paint.DesignBox(track with { X = track.X + shift.X, Y = track.Y + shift.Y }, radius, Paint.Faded(Colour with { A = 0.12f }, item.Alpha), box);
        Paint.DesignBox(thumb with { X = thumb.X + shift.X, Y = thumb.Y + shift.Y }, radius, Paint.Faded(Colour with { A = 0.45f }, item.Alpha), box);
    }
}
