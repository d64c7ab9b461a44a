using System.Buffers.Binary;

namespace Taiga.Tests.Menu;

/// <summary>
/// How far each letter of a TrueType font moves the pen at a pixel size, read from the font file as the window's
/// font loader reads it (the advance scaled so that ascent to descent is the size, cut to whole pixels), so that
/// texts can be fitted to their boxes in tests without a window.
/// </summary>
internal sealed class FontAdvances
{
    private readonly byte[] font;
    private readonly Dictionary<string, int> tables = new(StringComparer.Ordinal);
    private readonly int cmap;

    public FontAdvances(string path)
    {
        font = File.ReadAllBytes(path);
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)U32(record + 8);
        }
        cmap = UnicodeMap();
    }

    /// <summary>The advance of <paramref name="codepoint"/> in whole pixels at <paramref name="pixels"/> pixels.</summary>
    public float Advance(int codepoint, int pixels)
    {
        var hhea = tables["hhea"];
        var height = (short)U16(hhea + 4) - (short)U16(hhea + 6);
        var metrics = U16(hhea + 34);
        var glyph = Glyph(codepoint);
        var hmtx = tables["hmtx"];
        var advance = U16(hmtx + 4 * Math.Min(glyph, metrics - 1));
        return (int)(advance * (pixels / (float)height));
    }

    // The glyph of a codepoint in the basic plane, through the Unicode map of format 4; 0 when the font lacks it.
    private int Glyph(int codepoint)
    {
        var segments = U16(cmap + 6) / 2;
        var ends = cmap + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            if (U16(ends + 2 * s) < codepoint)
                continue;
            var start = U16(starts + 2 * s);
            if (start > codepoint)
                return 0;
            var delta = U16(deltas + 2 * s);
            var range = U16(ranges + 2 * s);
            if (range == 0)
                return (codepoint + delta) & 0xFFFF;
            var glyph = U16(ranges + 2 * s + range + 2 * (codepoint - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int UnicodeMap()
    {
        var table = tables["cmap"];
        var count = U16(table + 2);
        for (var i = 0; i < count; i++)
        {
            var record = table + 4 + 8 * i;
            var (platform, encoding) = (U16(record), U16(record + 2));
            var sub = table + (int)U32(record + 4);
            if (((platform == 3 && encoding == 1) || platform == 0) && U16(sub) == 4)
                return sub;
        }
        throw new InvalidDataException("the font has no Unicode map of format 4");
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
}
