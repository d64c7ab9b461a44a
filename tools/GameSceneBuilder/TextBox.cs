using Taiga.Engine.Text;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// A text's rectangle and font size, checked with the renderer's own layout and the font's own measure: a text fits
/// when it wraps into the box at its size, or at most one shrink step smaller (as the renderer would draw it).
/// </summary>
public sealed record TextBox(Box Rect, int Size)
{
    /// <summary>How many lines of this size the box holds.</summary>
    public int Lines => Math.Max(0, (int)MathF.Floor((Rect.Height - Size) / (Size * TextLayout.LineSpacing)) + 1);

    /// <summary>
    /// The least size a text is drawn at in the wide arrangement, after shrinking: a 900×600 window shows the wide
    /// screen at 0.586, so this is 14 px there.
    /// </summary>
    public const int WideLeast = 24;

    public bool Fits(string text)
    {
        var block = Layout(text);
        return block.Fits && block.Size >= Size * TextLayout.ShrinkStep - 0.01f;
    }

    /// <summary>Fits, and is drawn at <see cref="WideLeast"/> or more: a text of 24 to 26 may not shrink at all.</summary>
    public bool FitsWide(string text) => Fits(text) && Layout(text).Size >= WideLeast - 0.01f;

    /// <summary>Lines that <paramref name="text"/> takes at its size when wrapped into the box's width.</summary>
    public int LinesFor(string text) => TextLayout.Fit(text, Size, Rect.Width, float.MaxValue, TextMeasure.Width).Lines.Count;

    /// <summary>The text as the renderer lays it out in this box.</summary>
    public TextBlock Layout(string text) => TextLayout.Fit(text, Size, Rect.Width, Rect.Height, TextMeasure.Width);
}
