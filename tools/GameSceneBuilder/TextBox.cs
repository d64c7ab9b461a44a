namespace Taiga.GameSceneBuilder;

/// <summary>
/// A text's rectangle and font size, with a rough fit estimate: about half the font size per character
/// (Cyrillic with blanks, on average) and lines 1.3 font sizes apart, wrapped at blanks.
/// </summary>
public sealed record TextBox(Box Rect, int Size)
{
    public int CharsPerLine => (int)(Rect.Width / (Size * 0.5f));

    public int Lines => (int)(Rect.Height / (Size * 1.3f));

    public bool Fits(string text) => LinesFor(text) <= Lines;

    /// <summary>Lines that <paramref name="text"/> takes when wrapped greedily at blanks.</summary>
    public int LinesFor(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = 1;
        var used = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var needed = used == 0 ? word.Length : used + 1 + word.Length;
            if (needed <= CharsPerLine)
            {
                used = needed;
                continue;
            }
            if (used > 0)
                lines++;
            // A word longer than a line is broken over as many lines as it needs.
            lines += (word.Length - 1) / CharsPerLine;
            used = (word.Length - 1) % CharsPerLine + 1;
        }
        return lines;
    }
}
