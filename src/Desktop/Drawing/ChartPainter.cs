using System.Numerics;
using Raylib_cs;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>
/// Draws a chart: as bars (each value's track and bar, the marked one tinted or its place outlined), or as a thin
/// curve through the values over a base line in the track's colour, with its marked point a dot.
/// </summary>
internal static class ChartPainter
{
    public static void Draw(ChartElement chart, RectF rect, float scale, float alpha, Letterbox box)
    {
        if (chart.LineWidth > 0f)
        {
            DrawCurve(chart, rect, scale, alpha, box);
            return;
        }
        var radius = chart.CornerRadius * scale * box.Scale;
        var values = chart.Values;
        for (var i = 0; i < values.Length; i++)
        {
            var marked = i == chart.Marked;
            // The marked bar's track is tinted too, so a mark on an empty bar still shows.
            var track = marked && !chart.OutlineMarked ? chart.MarkColor with { A = chart.MarkColor.A * 0.35f } : chart.Track;
            Paint.RoundedBox(box.ToScreen(chart.Slot(rect, i)), radius, Paint.ToColor(Paint.Faded(track, alpha)));
            var fill = marked && !chart.OutlineMarked ? chart.MarkColor : chart.Color;
            var bar = box.ToScreen(chart.Bar(rect, i));
            Paint.RoundedBox(bar, radius, Paint.ToColor(Paint.Faded(fill, alpha)));
            if (marked && chart.OutlineMarked)
            {
                // Around the whole place, so that a mark on an empty or short bar still shows as a ring.
                var thickness = Math.Max(2f, 4f * scale * box.Scale);
                var place = box.ToScreen(chart.Slot(rect, i));
                var ring = new RectF(place.X - thickness, place.Y - thickness, place.Width + 2 * thickness, place.Height + 2 * thickness);
                Raylib.DrawRectangleLinesEx(Paint.ToRectangle(ring), thickness, Paint.ToColor(Paint.Faded(chart.MarkColor, alpha)));
            }
        }
    }

    private static void DrawCurve(ChartElement chart, RectF rect, float scale, float alpha, Letterbox box)
    {
        var width = Math.Max(1f, chart.LineWidth * scale * box.Scale);
        var colour = Paint.ToColor(Paint.Faded(chart.Color, alpha));
        Vector2 At(int index)
        {
            var (x, y) = chart.Point(rect, index);
            return new Vector2(box.OffsetX + x * box.Scale, box.OffsetY + y * box.Scale);
        }
        if (chart.Track.A > 0f)
        {
            var bottom = box.OffsetY + (rect.Y + rect.Height) * box.Scale;
            Raylib.DrawLineEx(new Vector2(box.OffsetX + rect.X * box.Scale, bottom), new Vector2(box.OffsetX + (rect.X + rect.Width) * box.Scale, bottom), Math.Max(1f, width / 2f), Paint.ToColor(Paint.Faded(chart.Track, alpha)));
        }
        var values = chart.Values;
        for (var i = 1; i < values.Length; i++)
            Raylib.DrawLineEx(At(i - 1), At(i), width, colour);
        if (chart.Marked >= 0)
            Raylib.DrawCircleV(At(chart.Marked), width * 2f, Paint.ToColor(Paint.Faded(chart.MarkColor, alpha)));
    }
}
