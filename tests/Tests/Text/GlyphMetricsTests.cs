/*
 * Checks how GlyphMetrics measures text. Most tests build metrics through Read from made-up
 * advances, so the expected widths can be worked out by hand; the last two use the game's real
 * font file, once cut short and once whole.
 */
using Taiga.Engine.Text;
using Xunit;

namespace Taiga.Tests.Text;

public sealed class GlyphMetricsTests
{
    // Read at 100 pixels: 'a' 50 wide, 'Ж' 80, '?' 40, a space 25.
    private static readonly GlyphMetrics Font = GlyphMetrics.Read(['a', 'Ж', '?', ' '], 100, c => c switch
    {
        'a' => 50f,
        'Ж' => 80f,
        '?' => 40f,
        _ => 25f,
    }, 0f);

    /// <summary>
    /// "aЖa" at size 10 is (50 + 80 + 50) * 10 / 100 = 18. The snowman takes the 40 of '?', giving
    /// 5 + 4 = 9. The emoji is two UTF-16 chars, so counting chars would give 13 instead of 9.
    /// </summary>
    public static TheoryData<string, string, float, float> Widths => new()
    {
        { "one letter", "a", 10f, 5f },
        { "letters add up", "aЖa", 10f, 18f },
        { "twice the size, twice the width", "aЖa", 20f, 36f },
        { "a fractional size scales too", "a a", 13f, 16.25f },
        { "a letter the font lacks is as wide as its '?'", "a☃", 10f, 9f },
        { "a letter beyond the basic plane counts once", "a😀", 10f, 9f },
        { "nothing is nothing wide", "", 10f, 0f },
    };

    [Theory]
    [MemberData(nameof(Widths))]
    public void A_line_is_measured_linearly_in_its_size_from_one_reading(string name, string text, float size, float width)
    {
        Assert.True(Math.Abs(width - Font.Measure(text, size)) < 1e-3f, $"{name}: {Font.Measure(text, size)}");
    }

    [Fact]
    public void A_no_break_space_the_font_gives_no_advance_is_as_wide_as_a_space()
    {
        // The no-break space reads as 0 here, yet must come out with the space's 25, which is 2.5
        // at size 10.
        var font = GlyphMetrics.Read(['a', ' ', '\u00A0'], 100, c => c switch
        {
            'a' => 50f,
            ' ' => 25f,
            _ => 0f,
        }, 0f);

        Assert.Equal(font.Measure("a a", 10f), font.Measure("a\u00A0a", 10f), 3);
        Assert.Equal(2.5f, font.Advance('\u00A0', 10f), 3);
    }

    [Fact]
    public void Spacing_goes_between_letters_not_after_the_last()
    {
        var spaced = GlyphMetrics.Read(['a'], 10, _ => 5f, 0.1f);

        // Half a pixel of advance per pixel of size, a tenth of the size between letters.
        Assert.Equal(30f + 2 * 2f, spaced.Measure("aaa", 20f), 3);
        // A lone letter has no gap: 10, not 12.
        Assert.Equal(10f, spaced.Measure("a", 20f), 3);
        // The parts must add up to the same 34: three advances of 10 and two gaps of 2.
        Assert.Equal(spaced.Measure("aaa", 20f), 3 * spaced.Advance('a', 20f) + 2 * spaced.Spacing(20f), 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(100)]
    public void A_cut_font_file_is_refused_with_one_error(int keep)
    {
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", Taiga.App.TaigaGame.FontFile));

        // Throws accepts this exact exception type only, so an index error escaping from the
        // parser fails the test.
        Assert.Throws<InvalidDataException>(() => GlyphMetrics.FromFont(font.AsSpan(0, keep), FontCharacters.All));
    }

    [Fact]
    public void The_game_font_measures_a_no_break_space_as_a_space_and_cyrillic_as_its_own_letters()
    {
        var font = GlyphMetrics.FromFontFile(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", Taiga.App.TaigaGame.FontFile), FontCharacters.All);

        Assert.Equal(font.Advance(' ', 32f), font.Advance('\u00A0', 32f), 3);
        // Equal widths would suggest that Ж was missing and had fallen back to '?'.
        Assert.NotEqual(font.Advance('?', 32f), font.Advance('Ж', 32f));
        Assert.True(font.Advance('Ж', 32f) > font.Advance('г', 32f));
        Assert.Equal(font.Measure("Тайга", 64f), 2 * font.Measure("Тайга", 32f), 3);
    }
}
