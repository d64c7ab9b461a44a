using Raylib_cs;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>Draws a bar chart: each value's track and bar, the marked one tinted or outlined.</summary>
internal static class ChartPainter
{
    public static void Draw(ChartElement chart, RectF rect, float scale, float alpha, Letterbox box)
    {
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
                var thickness = Math.Max(2f, 4f * scale * box.Scale);
                var ring = new RectF(bar.X - thickness, bar.Y - thickness, bar.Width + 2 * thickness, bar.Height + 2 * thickness);
                Raylib.DrawRectangleLinesEx(Paint.ToRectangle(ring), thickness, Paint.ToColor(Paint.Faded(chart.MarkColor, alpha)));
            }
        }
    }
}
