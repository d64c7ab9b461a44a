using Raylib_cs;

namespace Taiga.Desktop.Assets;

/// <summary>
/// The game's font rasterised at one pixel size on the processor only (its glyphs and their atlas image), so that it
/// can be made on a worker while the window opens; the main thread then hands the atlas to the GL as a texture.
/// </summary>
internal sealed unsafe class PreparedFont
{
    /// <summary>The space Raylib keeps around each glyph in its atlas.</summary>
    public const int Padding = 4;

    private PreparedFont(int pixels, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Pixels = pixels;
        Count = count;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    public int Pixels { get; }

    public int Count { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public Image Atlas { get; }

    /// <summary>Rasterises the font file's bytes at <paramref name="pixels"/>; null when the data is no font Raylib reads.</summary>
    public static PreparedFont? Rasterise(byte[] font, int pixels, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(codepoints);
        GlyphInfo* glyphs;
        fixed (byte* data = font)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, font.Length, pixels, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, Padding, 0);
        return new PreparedFont(pixels, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font, its atlas made a texture; call on the thread that draws. The atlas image is let go.</summary>
    public Font ToFont()
    {
        var texture = Raylib.LoadTextureFromImage(Atlas);
        Raylib.UnloadImage(Atlas);
        return new Font
        {
            BaseSize = Pixels,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = Recs,
            Glyphs = Glyphs,
        };
    }
}
