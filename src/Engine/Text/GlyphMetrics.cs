using System.Text;

namespace Taiga.Engine.Text;

/// <summary>
/// How far each letter moves the pen, per pixel of font size, read once from the font. A text's width is then linear
/// in its size, so it can be laid out in design pixels without rasterising the font at every size it is measured at;
/// the renderer draws with the same advances, so a text fills exactly the width it was measured to, and the scene
/// tools and tests that read the same font file measure exactly what the player will see.
/// </summary>
public sealed class GlyphMetrics(IReadOnlyDictionary<int, float> advances, float fallback, float spacingShare)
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

    /// <summary>The advances of <paramref name="codepoints"/> as the font file gives them.</summary>
    public static GlyphMetrics FromFont(ReadOnlySpan<byte> font, IEnumerable<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        var wanted = codepoints.Concat([' ', '?']).Distinct().ToArray();
        var found = TrueTypeAdvances.Read(font, wanted);
        var space = found.GetValueOrDefault(' ');
        var advances = new Dictionary<int, float>(found);
        // A blank the font lacks still parts the words it binds; any other letter it lacks is drawn as its '?'.
        foreach (var codepoint in wanted)
        {
            if ((!advances.TryGetValue(codepoint, out var width) || width == 0) && codepoint != ' ' && Rune.IsWhiteSpace(new Rune(codepoint)))
                advances[codepoint] = space;
        }
        return new GlyphMetrics(advances, found.GetValueOrDefault('?', space), 0f);
    }

    /// <summary>The advances of the font file at <paramref name="path"/>.</summary>
    public static GlyphMetrics FromFontFile(string path, IEnumerable<int> codepoints) => FromFont(File.ReadAllBytes(path), codepoints);

    /// <summary>True for the failures of reading a font file that is missing, unreadable or no font (cut short, garbage).</summary>
    public static bool IsUnreadable(Exception error) =>
        error is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException or OverflowException;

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
