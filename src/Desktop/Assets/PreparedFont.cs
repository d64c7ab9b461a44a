using Raylib_cs;
using Taiga.Desktop.Diagnostics;
using Taiga.Engine.Text;

namespace Taiga.Desktop.Assets;

/// <summary>
/// The game's font rasterised at one pixel size on the processor only (its glyphs and their atlas image), on any
/// thread (Raylib's rasteriser touches no GL and no shared state), then handed to the GL as a texture by
/// <see cref="ToFont"/> on the thread that draws, which passes the glyphs on to the font it makes; one never made a
/// font gives its memory back in <see cref="Dispose"/>. Once the atlas is made, each glyph's own image is let go (the
/// drawing reads the atlas only), and where the GL can draw it so the atlas keeps one channel, the alpha.
/// </summary>
internal sealed unsafe class PreparedFont : IDisposable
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

    public GlyphInfo* Glyphs { get; private set; }

    public Rectangle* Recs { get; private set; }

    public Image Atlas { get; private set; }

    /// <summary>True until the glyphs have gone to a font or been given back.</summary>
    public bool HoldsMemory => Glyphs != null;

    /// <summary>Rasterises the font file's bytes at <paramref name="pixels"/>; null when the data is no font Raylib reads.</summary>
    public static PreparedFont? Rasterise(byte[] font, int pixels, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(codepoints);
        // Raylib's font reader trusts the file's tables and reads past the bytes of one that is no font, which can end
        // the process: the game's own reader looks at it first.
        try
        {
            _ = GlyphMetrics.FromFont(font, codepoints);
        }
        catch (Exception error) when (GlyphMetrics.IsUnreadable(error))
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = font)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, font.Length, pixels, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (AlphaTexture.Supported && !PlainDrawing.On)
            atlas = AlphaOnly(atlas);
        return new PreparedFont(pixels, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>True when the atlas holds its alpha only (see <see cref="AlphaTexture"/>).</summary>
    public bool OneChannel => Atlas.Format == PixelFormat.UncompressedGrayscale;

    // Raylib's atlas is grey (always white) and alpha, two bytes a pixel: the alpha alone is kept.
    private static Image AlphaOnly(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null)
            return atlas;
        var count = atlas.Width * atlas.Height;
        var alpha = (byte*)Raylib.MemAlloc((uint)count);
        var source = (byte*)atlas.Data;
        for (var i = 0; i < count; i++)
            alpha[i] = source[2 * i + 1];
        Raylib.MemFree(atlas.Data);
        return atlas with { Data = alpha, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>The font, its atlas made a texture; call on the thread that draws. The atlas image is let go.</summary>
    public Font ToFont()
    {
        ObjectDisposedException.ThrowIf(Glyphs == null, this);
        var texture = OneChannel ? AlphaTexture.Load(Atlas) : Raylib.LoadTextureFromImage(Atlas);
        Raylib.UnloadImage(Atlas);
        var font = new Font
        {
            BaseSize = Pixels,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = Recs,
            Glyphs = Glyphs,
        };
        // The font owns them now; UnloadFont gives them back.
        Forget();
        return font;
    }

    public void Dispose()
    {
        if (Glyphs == null)
            return;
        Raylib.UnloadFontData(Glyphs, Count);
        Raylib.MemFree(Recs);
        Raylib.UnloadImage(Atlas);
        Forget();
    }

    private void Forget()
    {
        Glyphs = null;
        Recs = null;
        Atlas = default;
    }
}
