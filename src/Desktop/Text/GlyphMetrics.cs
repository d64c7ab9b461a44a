using System.Text;

namespace Taiga.Desktop;

/// <summary>
/// How far each letter moves the pen, per pixel of font size, read once from the font at one reference size. A text's
/// width is then linear in its size (as Raylib's own measure is), so it can be laid out in design pixels without
/// rasterising the font at every size it is measured at; the text is drawn with the same advances, so it fills
/// exactly the width it was measured to.
/// </summary>
internal sealed class GlyphMetrics(IReadOnlyDictionary<int, float> advances, float fallback, float spacingShare)
{
    /// <summary>The space between two letters at <paramref name="size"/>, on top of their advances.</summary>
    public float Spacing(float size) => spacingShare * size;

    /// <summary>The advance of one letter at <paramref name="size"/>; a letter the font lacks is drawn, and spaced, as its '?'.</summary>
    public float Advance(int codepoint, float size) => advances.GetValueOrDefault(codepoint, fallback) * size;

    /// <summary>The width of one line at <paramref name="size"/>: its letters' advances and the spacing between them.</summary>
    public float Measure(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var width = 0f;
        var letters = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value, size);
            letters++;
        }
        return letters == 0 ? 0f : width + (letters - 1) * Spacing(size);
    }

    /// <summary>The advances of <paramref name="codepoints"/> read by <paramref name="advance"/> at <paramref name="size"/> pixels.</summary>
    public static GlyphMetrics Read(IEnumerable<int> codepoints, int size, Func<int, float> advance, float spacingShare)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        ArgumentNullException.ThrowIfNull(advance);
        var advances = new Dictionary<int, float>();
        foreach (var codepoint in codepoints)
        {
            var width = advance(codepoint);
            // Raylib gives a glyph without an outline no advance; a no-break space must still part the words it binds.
            if (width == 0 && codepoint != ' ' && Rune.IsWhiteSpace(new Rune(codepoint)))
                width = advance(' ');
            advances[codepoint] = width / size;
        }
        return new GlyphMetrics(advances, advance(new Rune('?').Value) / size, spacingShare);
    }
}
