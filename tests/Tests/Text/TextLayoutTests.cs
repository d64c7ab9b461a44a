/*
 * Checks TextLayout.Fit, which wraps a text into a box and lowers the font size when it does not
 * fit. The tests pass in Mono instead of a real font, so a line's width is just its length times
 * half the size, and each expected break and size can be checked by hand.
 */
using Taiga.Engine.Text;
using Xunit;

namespace Taiga.Tests.Text;

public sealed class TextLayoutTests
{
    // Every character, space included, is half the font size wide.
    private static readonly Func<string, float, float> Mono = (line, size) => line.Length * size * 0.5f;

    /// <summary>
    /// Expected lines are joined with '|'. The 17-letter word is 8.5 times the size wide: after
    /// five cuts to 23.62 it takes 200.8, still over 200, and the sixth, to 21.26, brings it to
    /// 180.7. The 24-letter word still needs 240 at the floor of 20, so it does not fit.
    /// </summary>
    public static TheoryData<string, string, float, float, float, string, float, bool> Cases => new()
    {
        { "fits as it is", "aaa bbb", 10f, 100f, 100f, "aaa bbb", 10f, true },
        { "wraps at the last space that fits", "aaa bbb ccc", 10f, 40f, 100f, "aaa bbb|ccc", 10f, true },
        { "a line may be exactly the width", "aaaa bbbb", 40f, 180f, 100f, "aaaa bbbb", 40f, true },
        { "shrinks step by step until it fits the height", "aaaa bbbb cccc dddd", 40f, 200f, 60f, "aaaa bbbb cccc|dddd", 40f * 0.9f * 0.9f * 0.9f * 0.9f, true },
        { "too wide a word shrinks but is never split", "Сверхдлинноеслово", 40f, 200f, 100f, "Сверхдлинноеслово", 40f * 0.9f * 0.9f * 0.9f * 0.9f * 0.9f * 0.9f, true },
        { "stops at the floor of half the size and says it does not fit", "Сверхдлинноесловоприроды", 40f, 200f, 100f, "Сверхдлинноесловоприроды", 20f, false },
        { "a small size never shrinks below the least size", "aaaa bbbb cccc dddd", 14f, 20f, 10f, "aaaa|bbbb|cccc|dddd", 12f, false },
        { "a size already below the least size stays", "aaaa bbbb", 8f, 10f, 5f, "aaaa|bbbb", 8f, false },
        { "line breaks in the text are kept", "один\nдва", 20f, 1000f, 1000f, "один|два", 20f, true },
        { "an empty line between paragraphs is kept", "один\r\n\r\nдва", 20f, 1000f, 1000f, "один||два", 20f, true },
        { "runs of spaces count as one", "a   b", 20f, 1000f, 1000f, "a b", 20f, true },
        { "an empty text is one empty line", "", 20f, 100f, 100f, "", 20f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_is_wrapped_then_shrunk_into_its_box(string name, string text, float size, float width, float height, string lines, float expectedSize, bool fits)
    {
        var block = TextLayout.Fit(text, size, width, height, Mono);

        Assert.True(lines == string.Join("|", block.Lines), $"{name}: {string.Join("|", block.Lines)}");
        Assert.Equal(expectedSize, block.Size, 3);
        Assert.Equal(fits, block.Fits);
        // Widths must belong to the final size, not the one asked for.
        Assert.Equal(block.Lines.Select(l => Mono(l, block.Size)), block.LineWidths);
        // A block that does not fit may overflow its box, so the bounds hold only for the others,
        // with half a pixel of tolerance.
        if (fits)
        {
            Assert.True(block.Height <= height + 0.5f, name);
            Assert.All(block.LineWidths, w => Assert.True(w <= width + 0.5f, name));
        }
    }

    [Fact]
    public void Wrapping_keeps_every_word_whole_and_in_order()
    {
        const string text = "Восемьдесят вопросов о том, как выжить в тайге: вода, огонь, укрытие, ориентирование, первая помощь.";

        var block = TextLayout.Fit(text, 32f, 300f, 1000f, Mono);

        // Without at least one wrap the next check would prove nothing about breaking lines.
        Assert.True(block.Lines.Count > 1);
        Assert.Equal(text.Split(' '), block.Lines.SelectMany(l => l.Split(' ')));
    }

    [Fact]
    public void The_block_is_as_high_as_its_lines_and_the_spacing_between_them()
    {
        // At size 10 a letter is 5 wide, exactly the box, while "a b" would need 15, so each
        // letter gets its own line.
        var block = TextLayout.Fit("a b c", 10f, 5f, 1000f, Mono);

        Assert.Equal(3, block.Lines.Count);
        // The first line adds the size itself, and each of the two after it adds the size times
        // LineSpacing.
        Assert.Equal(10f + 2 * 10f * TextLayout.LineSpacing, block.Height, 3);
    }
}
