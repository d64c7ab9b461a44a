using Taiga.Engine.Text;

namespace Taiga.Desktop.Drawing;

/// <summary>
/// Texts as laid out (wrapped, shrunk to fit), kept from frame to frame by what they depend on, all in design
/// pixels, so a window resized or a page that grows reuses them. Many at once (a long list scrolled through) empty
/// the cache and it fills again.
/// </summary>
internal sealed class TextBlocks(Func<string, float, float> measure)
{
    public const int MaxCachedTexts = 2048;

    private readonly Dictionary<TextKey, TextBlock> blocks = [];

    public TextBlock Get(string value, float size, float width, float height)
    {
        var key = new TextKey(value, size, width, height);
        if (blocks.TryGetValue(key, out var block))
            return block;
        if (blocks.Count >= MaxCachedTexts)
            blocks.Clear();
        block = TextLayout.Fit(value, size, width, height, measure);
        blocks[key] = block;
        return block;
    }
}
