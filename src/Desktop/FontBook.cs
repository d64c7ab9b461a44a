using System.Numerics;
using Raylib_cs;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>
/// The game's font, rasterised once for every pixel size drawn, so that text is crisp at any window size;
/// the oldest sizes are let go when many have piled up (a window dragged through many sizes).
/// Without its font file the game still runs, with Raylib's built-in font (Latin only), and says so once.
/// </summary>
internal sealed class FontBook : IDisposable
{
    public const int MaxSizes = 48;

    private readonly Dictionary<int, Font> fonts = [];
    private readonly Queue<int> loaded = new();
    private readonly string path;
    private readonly int[] codepoints = Codepoints();
    private readonly Log log;
    private bool missing;

    public FontBook(string path, Log log)
    {
        this.path = path;
        this.log = log;
        if (!File.Exists(path))
            Missing($"the font {path} is missing; text is drawn in the built-in font, without Cyrillic");
    }

    /// <summary>The whole pixel size a text of <paramref name="size"/> screen pixels is drawn at.</summary>
    public static int Pixels(float size) => Math.Clamp((int)MathF.Round(size), 4, 512);

    public float Measure(string text, int pixels) => Raylib.MeasureTextEx(Get(pixels), text, pixels, Spacing(pixels)).X;

    public void Draw(string text, float x, float y, int pixels, Color color) =>
        Raylib.DrawTextEx(Get(pixels), text, new Vector2(MathF.Round(x), MathF.Round(y)), pixels, Spacing(pixels), color);

    public void Dispose()
    {
        foreach (var font in fonts.Values)
            Raylib.UnloadFont(font);
        fonts.Clear();
        loaded.Clear();
    }

    // The built-in font is tiny and needs a little air between letters; the game's font spaces itself.
    private float Spacing(int pixels) => missing ? pixels / 10f : 0f;

    private Font Get(int pixels)
    {
        if (missing)
            return Raylib.GetFontDefault();
        if (fonts.TryGetValue(pixels, out var font))
            return font;
        font = Raylib.LoadFontEx(path, pixels, codepoints, codepoints.Length);
        // A file raylib cannot read comes back as its built-in font, not as an empty one.
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Missing($"the font {path} cannot be read; text is drawn in the built-in font, without Cyrillic");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (loaded.Count >= MaxSizes)
        {
            var oldest = loaded.Dequeue();
            Raylib.UnloadFont(fonts[oldest]);
            fonts.Remove(oldest);
        }
        fonts[pixels] = font;
        loaded.Enqueue(pixels);
        return font;
    }

    private void Missing(string message)
    {
        missing = true;
        log.Error(message);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        list.AddRange(Enumerable.Range(0x20, 0x7F - 0x20));
        list.AddRange(Enumerable.Range(0xA0, 0x100 - 0xA0));
        list.AddRange(Enumerable.Range(0x400, 0x500 - 0x400));
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2212, 0x20BD]);
        return [.. list];
    }
}
