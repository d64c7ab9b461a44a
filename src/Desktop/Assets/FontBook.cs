using System.Numerics;
using Raylib_cs;
using Taiga.Desktop.Diagnostics;
using Taiga.Engine.Text;
using Taiga.Platform;

namespace Taiga.Desktop.Assets;

/// <summary>
/// The game's font. Texts are measured with advances read once from the font file (as the scene tools measure them), and drawn with the
/// font rasterised at the whole pixel size they are drawn at, so that they are crisp at any window size; only sizes
/// that are drawn are rasterised, and the least recently drawn are let go between frames when many have piled up
/// (a window dragged through many sizes). Sizes hold the characters the game's texts write; a text that needs
/// another the font has (a path, an address) adds it, and every size is rasterised again with it after that frame.
/// Without its font file the game still runs, with Raylib's built-in font (Latin only), and says so once.
/// </summary>
internal sealed class FontBook : IDisposable
{
    public const int MaxSizes = 48;

    private readonly Dictionary<int, Font> fonts = [];
    private readonly RecentUse<int> use = new(MaxSizes);
    private readonly string path;
    private readonly Log log;
    // The characters every size holds, and which of the font's others a text has asked for since.
    private readonly bool[] held = new bool[0x10000];
    private readonly HashSet<int> available = [.. FontCharacters.All];
    private int[] codepoints = Characters;
    private bool grown;
    private readonly SettlingSizes settling = new();
    private byte[]? bytes;
    private bool missing;

    /// <param name="path">The font file.</param>
    /// <param name="log">Where a missing or unreadable font is reported.</param>
    /// <param name="known">The file's advances and its bytes when they have been read already (the start-up reads them while the window opens).</param>
    /// <param name="first">Sizes to rasterise at once: the first frame's.</param>
    /// <param name="rasterised">The first frame's sizes rasterised already, of <see cref="Characters"/> (the start-up worker rasterises them while the window opens); the book takes them over.</param>
    public FontBook(string path, Log log, (GlyphMetrics Metrics, byte[] Bytes)? known = null, IEnumerable<int>? first = null, IEnumerable<PreparedFont>? rasterised = null)
    {
        this.path = path;
        this.log = log;
        foreach (var codepoint in codepoints)
            held[codepoint] = true;
        bytes = known?.Bytes;
        if (known is null && !File.Exists(path))
            Missing($"the font {path} is missing; text is drawn in the built-in font, without Cyrillic");
        Metrics = known?.Metrics ?? ReadMetrics();
        foreach (var prepared in rasterised ?? [])
        {
            using (prepared)
            {
                if (!missing && !fonts.ContainsKey(prepared.Pixels) && Upload(prepared) is { } font)
                {
                    fonts[prepared.Pixels] = font;
                    use.Touch(prepared.Pixels);
                }
            }
        }
        if (missing)
            return;
        foreach (var pixels in first ?? [])
        {
            if (!fonts.ContainsKey(pixels) && Rasterise(pixels) is { } font)
            {
                fonts[pixels] = font;
                use.Touch(pixels);
            }
        }
    }

    /// <summary>False when text is drawn in the built-in font (Latin only): the game's own is missing or unreadable.</summary>
    public bool HasOwnFont => !missing;

    /// <summary>The characters every size is rasterised for at first.</summary>
    public static int[] Characters { get; } = PlainDrawing.On ? [.. FontCharacters.All] : [.. FontCharacters.Written];

    public GlyphMetrics Metrics { get; }

    /// <summary>True when this frame drew a size with a nearby one: the frames that follow draw it crisp once it settles.</summary>
    public bool Substituted { get; private set; }


    /// <summary>The whole pixel size a text of <paramref name="size"/> screen pixels is rasterised at.</summary>
    public static int Pixels(float size) => Math.Clamp((int)MathF.Round(size), 4, 512);

    /// <summary>The width of one line at <paramref name="size"/>, in the units of the size.</summary>
    public float Measure(string text, float size) => Metrics.Measure(text, size);

    /// <summary>Draws one line at <paramref name="size"/> screen pixels, its letters placed on whole pixels as they were measured.</summary>
    public void Draw(string text, float x, float y, float size, Color color)
    {
        var (font, pixels) = Get(Pixels(size));
        var spacing = Metrics.Spacing(size);
        var top = MathF.Round(y);
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint < held.Length && !held[codepoint] && available.Contains(codepoint))
                Hold(codepoint);
            if (codepoint is not (' ' or '\t'))
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(MathF.Round(x), top), pixels, color);
            x += Metrics.Advance(codepoint, size) + spacing;
        }
    }

    /// <summary>
    /// Ends the frame (call after it has been drawn): a size asked for in this frame waits a frame more, one no longer
    /// asked for is forgotten, and the least recently drawn sizes beyond <see cref="MaxSizes"/> are let go.
    /// </summary>
    public void EndFrame()
    {
        Substituted = false;
        if (grown)
            RasteriseAgain();
        settling.EndFrame();
        while (use.TryEvict(out var pixels))
        {
            if (fonts.Remove(pixels, out var font))
                Raylib.UnloadFont(font);
        }
        use.NextFrame();
    }

    public unsafe void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            // Once the window has closed, its textures went with it: only the glyphs are given back.
            if (Raylib.IsWindowReady())
            {
                Raylib.UnloadFont(font);
            }
            else
            {
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
            }
        }
        fonts.Clear();
        use.Clear();
    }

    private GlyphMetrics ReadMetrics()
    {
        if (!missing)
        {
            try
            {
                // Read whole first, its tables checked: only a font whose every table lies in the file reaches the rasteriser.
                var read = File.ReadAllBytes(path);
                var metrics = GlyphMetrics.FromFont(read, FontCharacters.All);
                bytes = read;
                return metrics;
            }
            catch (Exception error) when (GlyphMetrics.IsUnreadable(error))
            {
                Missing($"the font {path} cannot be read ({error.Message}); text is drawn in the built-in font, without Cyrillic");
            }
        }
        // The built-in font is tiny and needs a little air between letters; the game's font spaces itself.
        var builtIn = Raylib.GetFontDefault();
        return GlyphMetrics.Read(FontCharacters.All, builtIn.BaseSize, codepoint =>
        {
            // As Raylib measures: a glyph without an advance moves the pen by its own width.
            var glyph = Raylib.GetGlyphInfo(builtIn, codepoint);
            return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(builtIn, codepoint).Width + glyph.OffsetX;
        }, 0.1f);
    }

    // A character the sizes lack: drawn as the font's fallback this frame, then held by every size.
    private void Hold(int codepoint)
    {
        held[codepoint] = true;
        codepoints = [.. codepoints, codepoint];
        grown = true;
        // The frame after this one draws it right.
        Substituted = true;
    }

    private void RasteriseAgain()
    {
        grown = false;
        if (missing)
            return;
        foreach (var pixels in fonts.Keys.ToList())
        {
            var again = Rasterise(pixels);
            Raylib.UnloadFont(fonts[pixels]);
            if (again is { } font)
                fonts[pixels] = font;
            else
                fonts.Remove(pixels);
        }
    }

    /// <summary>The font to draw <paramref name="pixels"/> with, and the size to draw it at.</summary>
    private (Font Font, int Pixels) Get(int pixels)
    {
        if (missing)
            return (Raylib.GetFontDefault(), pixels);
        var size = pixels;
        if (!fonts.TryGetValue(pixels, out var font))
        {
            if (!settling.Due(pixels) && Nearest(pixels) is { } near)
            {
                // A size the window or a scaling page only passes through is drawn with the nearest one, scaled.
                size = near;
                Substituted = true;
                font = fonts[near];
            }
            else if (Load(pixels) is { } loaded)
            {
                font = loaded;
                fonts[pixels] = font;
            }
            else
            {
                return (Raylib.GetFontDefault(), pixels);
            }
        }
        use.Touch(size);
        return (font, pixels);
    }

    private int? Nearest(int pixels)
    {
        int? best = null;
        foreach (var size in fonts.Keys)
        {
            if (best is not { } b || Math.Abs(size - pixels) < Math.Abs(b - pixels))
                best = size;
        }
        return best;
    }

    /// <summary>The font rasterised at <paramref name="pixels"/> from the bytes whose tables were checked; null (said once) when it cannot be.</summary>
    // A size the first frame did not foresee, timed for the start-up benchmark.
    private Font? Load(int pixels)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            return Rasterise(pixels);
        }
        finally
        {
            StartupPhases.Spend("font sizes", System.Diagnostics.Stopwatch.GetTimestamp() - started);
        }
    }

    private Font? Rasterise(int pixels)
    {
        using var prepared = bytes is null ? null : PreparedFont.Rasterise(bytes, pixels, codepoints);
        return prepared is null ? Unreadable() : Upload(prepared);
    }

    private Font? Upload(PreparedFont prepared)
    {
        var font = prepared.ToFont();
        if (font.Texture.Id != 0)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
        Raylib.UnloadFont(font);
        return Unreadable();
    }

    private Font? Unreadable()
    {
        Missing($"the font {path} cannot be read; text is drawn in the built-in font, without Cyrillic");
        return null;
    }

    private void Missing(string message)
    {
        missing = true;
        log.Error(message);
    }
}
