namespace Taiga.Engine.Text;

/// <summary>
/// Fits a text into a box: wrapped at spaces to the box's width; while it is still too tall or a word too wide,
/// a step smaller and wrapped again, down to a floor. A word is never split.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.18f;

    public const float ShrinkStep = 0.9f;

    /// <summary>The smallest size a text shrinks to, in design pixels, unless it was asked smaller.</summary>
    public const float MinSize = 12f;

    /// <summary>A text shrinks to no less than this part of its size.</summary>
    public const float MinShare = 0.5f;

    /// <summary>The text fitted into a box of <paramref name="width"/> by <paramref name="height"/>; <paramref name="measure"/>
    /// gives the width of one line at a font size, in the box's units.</summary>
    public static TextBlock Fit(string text, float size, float width, float height, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var floor = Math.Min(size, Math.Max(MinSize, size * MinShare));
        var paragraphs = text.ReplaceLineEndings("\n").Split('\n');
        var current = size;
        while (true)
        {
            var (lines, widths) = Wrap(paragraphs, current, width, measure);
            var block = new TextBlock(lines, widths, current, current * LineSpacing, true);
            var fits = block.Widest <= width + 0.5f && block.Height <= height + 0.5f;
            if (fits || current <= floor)
                return block with { Fits = fits };
            current = Math.Max(floor, current * ShrinkStep);
        }
    }

    private static (List<string> Lines, List<float> Widths) Wrap(string[] paragraphs, float size, float width, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        var widths = new List<float>();
        foreach (var paragraph in paragraphs)
        {
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                lines.Add("");
                widths.Add(0f);
                continue;
            }
            var line = words[0];
            var lineWidth = measure(line, size);
            for (var i = 1; i < words.Length; i++)
            {
                var longer = line + " " + words[i];
                var longerWidth = measure(longer, size);
                if (longerWidth <= width)
                {
                    line = longer;
                    lineWidth = longerWidth;
                    continue;
                }
                lines.Add(line);
                widths.Add(lineWidth);
                line = words[i];
                lineWidth = measure(line, size);
            }
            lines.Add(line);
            widths.Add(lineWidth);
        }
        return (lines, widths);
    }
}
