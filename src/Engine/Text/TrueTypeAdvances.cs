/*
 * Turns a font file's bytes into a map from codepoint to advance, as a share of the font's height.
 * Read first indexes the table directory, then takes the scale from hhea, a codepoint-to-glyph
 * lookup from cmap and the advance of each glyph from hmtx. The lookup is a delegate made by
 * Format12 or Format4, so the loop in Read need not know which map the font carries. Failed checks
 * throw InvalidDataException, while a slice past the end throws ArgumentOutOfRangeException;
 * GlyphMetrics.IsUnreadable accepts both.
 */
using System.Buffers.Binary;

namespace Taiga.Engine.Text;

/// <summary>
/// The horizontal advance of each character of a TrueType or OpenType font, read straight from its tables (cmap,
/// hhea, hmtx), with no window and no rasteriser: so the scene tools, the tests and the renderer measure text alike.
/// Advances are given per pixel of font size, where the size is the height from the font's ascender to its
/// descender, as rasterisers scale a font to a pixel height.
/// </summary>
public static class TrueTypeAdvances
{
    /// <summary>The advances of <paramref name="codepoints"/>, each per pixel of size; a character the font lacks is left out.</summary>
    public static IReadOnlyDictionary<int, float> Read(ReadOnlySpan<byte> font, IEnumerable<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        var tables = Tables(font);
        var hhea = Table(font, tables, "hhea");
        var hmtx = Table(font, tables, "hmtx");
        var cmap = Table(font, tables, "cmap");
        if (hhea.Length < 36 || cmap.Length < 4)
            throw new InvalidDataException("the font's hhea or cmap table is cut short");
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        // The descender is normally negative, so subtracting adds it: 1900 and -500 give 2400, and
        // an advance of 1200 becomes 0.5 per pixel.
        var height = ascender - descender;
        if (height <= 0 || metrics == 0)
            throw new InvalidDataException("the font's hhea table gives no height or no metrics");
        var glyphs = GlyphMap(cmap);

        var advances = new Dictionary<int, float>();
        foreach (var codepoint in codepoints)
        {
            // Glyph 0 is the font's missing-glyph shape. Format 12 and the delta path of format 4
            // can return true with it, so both tests are needed before GlyphMetrics can apply its
            // fallback.
            if (!glyphs(codepoint, out var glyph) || glyph == 0)
                continue;
            // Glyphs past the last full metric share its advance.
            var index = Math.Min(glyph, metrics - 1);
            // A full metric takes four bytes, the advance and then the side bearing. With 3
            // metrics, glyph 7 uses index 2, at byte 8.
            var advance = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(index * 4)..]);
            advances[codepoint] = advance / (float)height;
        }
        return advances;
    }

    /// <summary>
    /// A named delegate because Func cannot declare an out parameter.
    /// </summary>
    private delegate bool GlyphOf(int codepoint, out int glyph);

    private static Dictionary<string, (int Offset, int Length)> Tables(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            throw new InvalidDataException("too short for a font");
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        // The directory starts after a 12-byte header, with 16 bytes per table.
        if (12 + count * 16 > font.Length)
            throw new InvalidDataException("the font's table directory is cut short");
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var entry = font.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            // A value above int.MaxValue turns negative in the cast, and the sum is taken as long
            // so that it cannot wrap. Table can then slice without checking again.
            if (offset < 0 || length < 0 || (long)offset + length > font.Length)
                throw new InvalidDataException($"the font's table '{tag}' lies outside the file");
            tables[tag] = (offset, length);
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var table) ? font.Slice(table.Offset, table.Length) : throw new InvalidDataException($"the font has no '{tag}' table");

    // Prefers the full Unicode map (format 12), then the basic-plane one (format 4), of the Unicode or Windows platform.
    private static GlyphOf GlyphMap(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int? format4 = null, format12 = null;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + i * 8, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // On platform 3, encoding 1 covers the basic plane and 10 all of Unicode; its other
            // encodings are not keyed by Unicode.
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10)))
                continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // The first subtable of each format wins, in the order of the records.
            if (format == 12)
                format12 ??= offset;
            else if (format == 4)
                format4 ??= offset;
        }
        // The copy is needed because a lambda cannot capture a span. It starts at the subtable, so
        // offsets inside the map count from 0.
        if (format12 is { } full)
            return Format12(cmap[full..].ToArray());
        if (format4 is { } basic)
            return Format4(cmap[basic..].ToArray());
        throw new InvalidDataException("the font has no Unicode character map");
    }

    private static GlyphOf Format12(byte[] map)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(map.AsSpan(12));
        return (int codepoint, out int glyph) =>
        {
            for (var g = 0; g < groups; g++)
            {
                var group = map.AsSpan(16 + g * 12, 12);
                var start = BinaryPrimitives.ReadUInt32BigEndian(group);
                var end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                if (codepoint >= start && codepoint <= end)
                {
                    // Glyphs run in step with codepoints: in a group starting at 65 with glyph 36,
                    // codepoint 67 gives 38.
                    glyph = (int)(BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (uint)codepoint - start);
                    return true;
                }
            }
            glyph = 0;
            return false;
        };
    }

    private static GlyphOf Format4(byte[] map)
    {
        // The field holds twice the segment count.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(map.AsSpan(6)) / 2;
        var ends = 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the arrays start
        // at 14, 22, 28 and 34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        return (int codepoint, out int glyph) =>
        {
            glyph = 0;
            if (codepoint > 0xFFFF)
                return false;
            for (var s = 0; s < segments; s++)
            {
                var end = BinaryPrimitives.ReadUInt16BigEndian(map.AsSpan(ends + s * 2));
                // Segments are sorted by end code, so the first one that reaches the codepoint is
                // the only candidate; if it starts later, the codepoint lies in a gap.
                if (codepoint > end)
                    continue;
                var start = BinaryPrimitives.ReadUInt16BigEndian(map.AsSpan(starts + s * 2));
                if (codepoint < start)
                    return false;
                var delta = BinaryPrimitives.ReadInt16BigEndian(map.AsSpan(deltas + s * 2));
                var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(map.AsSpan(ranges + s * 2));
                if (rangeOffset == 0)
                {
                    // The sum is modulo 65536: 65 with delta -29 gives 36, and 61472 with delta
                    // 4099 wraps to 35.
                    glyph = (codepoint + delta) & 0xFFFF;
                    return true;
                }
                // The range offset counts from its own entry's position, not from the start of the
                // map. With ranges at 34, segment 1, offset 4 and the third codepoint, the glyph
                // is read at 34 + 2 + 4 + 4 = 44.
                var at = ranges + s * 2 + rangeOffset + (codepoint - start) * 2;
                var found = BinaryPrimitives.ReadUInt16BigEndian(map.AsSpan(at));
                // A stored 0 means no glyph, so delta must not be added to it, or it would name a
                // real one.
                glyph = found == 0 ? 0 : (found + delta) & 0xFFFF;
                return glyph != 0;
            }
            return false;
        };
    }
}
