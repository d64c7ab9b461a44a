/*
 * Checks who owns the memory behind a rasterised font: it is held until Dispose, given back only
 * once however often Dispose is called, and unusable for ToFont afterwards. Bytes that cannot be
 * read as a font must yield null.
 */
using Taiga.App;
using Taiga.Desktop.Assets;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class PreparedFontTests
{
    private static readonly byte[] Font = File.ReadAllBytes(Path.Combine(E2ePaths.Assets, "fonts", TaigaGame.FontFile));

    [Fact]
    public void A_font_rasterised_and_never_made_a_texture_gives_its_memory_back_once()
    {
        var font = PreparedFont.Rasterise(Font, 24, FontBook.Characters);
        Assert.NotNull(font);
        Assert.True(font.HoldsMemory && font.Atlas.Width > 0);

        font.Dispose();
        font.Dispose();

        Assert.False(font.HoldsMemory);
        Assert.Equal(0, font.Atlas.Width);
        Assert.Throws<ObjectDisposedException>(() => font.ToFont());
    }

    [Theory]
    [InlineData("nothing", 0)]
    [InlineData("random bytes", 5000)]
    public void Bytes_that_are_no_font_give_no_font(string what, int length)
    {
        // The length doubles as the seed, so the 5000 bytes are the same in each run.
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);

        Assert.True(PreparedFont.Rasterise(bytes, 24, FontBook.Characters) is null, what);
    }
}
