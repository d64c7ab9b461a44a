using System.Numerics;
using Raylib_cs;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>Draws a control's key hint: a faint rounded badge with an outline, and in it the key's name or an arrow.</summary>
internal sealed class HintPainter(TextPainter text)
{
    /// <summary>A key hint badge, in the colour of the control's label.</summary>
    public void Draw(string hint, RectF badge, float scale, Rgba colour, Letterbox box)
    {
        var screen = box.ToScreen(badge);
        var radius = screen.Height / 3f;
        Paint.RoundedBox(screen, radius, Paint.ToColor(colour with { A = colour.A * 0.14f }));
        Raylib.DrawRectangleRoundedLinesEx(Paint.ToRectangle(screen), Math.Min(1f, 2f * radius / screen.Height), 8,
            Math.Max(1f, 1.5f * scale * box.Scale), Paint.ToColor(colour with { A = colour.A * 0.6f }));
        if (RaylibKeys.IsArrow(hint))
        {
            DrawArrow(hint, screen, Paint.ToColor(colour));
            return;
        }
        text.Draw(hint, badge, KeyBadge.FontSize, colour, TextAlign.Center, box, scale);
    }

    private static void DrawArrow(string hint, RectF screen, Color colour)
    {
        var (cx, cy) = Rects.Centre(screen);
        var h = screen.Height * 0.22f;
        Vector2 tip, a, b;
        switch (hint)
        {
            case "←":
                (tip, a, b) = (new(cx - h, cy), new(cx + h, cy + h), new(cx + h, cy - h));
                break;
            case "→":
                (tip, a, b) = (new(cx + h, cy), new(cx - h, cy - h), new(cx - h, cy + h));
                break;
            case "↑":
                (tip, a, b) = (new(cx, cy - h), new(cx - h, cy + h), new(cx + h, cy + h));
                break;
            default:
                (tip, a, b) = (new(cx, cy + h), new(cx + h, cy - h), new(cx - h, cy - h));
                break;
        }
        // Raylib wants the corners counter-clockwise on screen.
        Raylib.DrawTriangle(tip, a, b, colour);
    }
}
