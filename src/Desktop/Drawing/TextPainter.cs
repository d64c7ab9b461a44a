using Taiga.Desktop.Assets;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>Draws texts fitted into their boxes, in the game's font, and measures lines as the layout does.</summary>
internal sealed class TextPainter
{
    private readonly FontBook fonts;
    private readonly TextBlocks blocks;

    public TextPainter(FontBook fonts)
    {
        this.fonts = fonts;
        Measure = fonts.Measure;
        blocks = new TextBlocks(Measure);
    }

    /// <summary>The width of a single line in design pixels, the same in every window.</summary>
    public Func<string, float, float> Measure { get; }

    /// <summary>
    /// A text of <paramref name="size"/> fitted into its box (wrapped, shrunk if need be), vertically centred, drawn
    /// <paramref name="scale"/> times as large into <paramref name="rect"/> (which is already scaled). It is laid out at
    /// its own size, so a page that grows or shrinks reuses one layout instead of making one a frame.
    /// </summary>
    public void Draw(string value, RectF rect, float size, Rgba colour, TextAlign align, Letterbox box, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length == 0 || rect.Width <= 0 || rect.Height <= 0 || colour.A <= 0f || scale <= 0f)
            return;
        var block = blocks.Get(value, size, MathF.Round(rect.Width / scale, 2), MathF.Round(rect.Height / scale, 2));
        var onScreen = block.Size * scale * box.Scale;
        var colourOnScreen = Paint.ToColor(colour);
        var lineHeight = block.LineHeight * scale;
        var y = rect.Y + (rect.Height - block.Height * scale) / 2f;
        for (var i = 0; i < block.Lines.Count; i++, y += lineHeight)
        {
            var width = block.LineWidths[i] * scale;
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            fonts.Draw(block.Lines[i], box.OffsetX + x * box.Scale, box.OffsetY + y * box.Scale, onScreen, colourOnScreen);
        }
    }
}
