using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>Draws the window's own line to the player, on a dark box near the bottom edge, in window pixels.</summary>
internal sealed class NoticePainter(TextPainter text)
{
    /// <summary>The smallest the window's notice is written, in window pixels.</summary>
    public const float MinPixels = 16f;

    // Near black, so the window's own line stands out over any scene.
    private static readonly Rgba Colour = new(0.06f, 0.07f, 0.06f, 1f);

    public void Draw(string notice, float opacity, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(notice);
        if (opacity <= 0f || width <= 0 || height <= 0)
            return;
        var screen = new Letterbox(1f, 0f, 0f);
        var size = Math.Clamp(height / 40f, MinPixels, 28f);
        var margin = Math.Max(8f, size * 0.75f);
        var boxWidth = Math.Min(width - 2f * margin, size * 40f);
        var boxHeight = Math.Min(height / 3f, size * 4.6f);
        var rect = new RectF((width - boxWidth) / 2f, height - margin - boxHeight, boxWidth, boxHeight);
        Paint.RoundedBox(rect, size * 0.6f, Paint.ToColor(Colour with { A = 0.97f * opacity }));
        var inner = new RectF(rect.X + size, rect.Y + size * 0.4f, rect.Width - 2f * size, rect.Height - size * 0.8f);
        text.Draw(notice, inner, size, Rgba.White with { A = opacity }, TextAlign.Center, screen);
    }
}
