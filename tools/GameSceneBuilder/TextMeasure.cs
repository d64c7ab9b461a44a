using Taiga.App;
using Taiga.Engine.Text;

namespace Taiga.GameSceneBuilder;

/// <summary>The game font's own measure, read from the font file as the renderer reads it, so a check here is the player's view.</summary>
public static class TextMeasure
{
    private static readonly Lazy<GlyphMetrics> Font = new(() =>
        GlyphMetrics.FromFontFile(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", TaigaGame.FontFile), FontCharacters.All));

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/>, in design pixels.</summary>
    public static float Width(string text, float size) => Font.Value.Measure(text, size);
}
