using Taiga.Desktop.Assets;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class PictureLevelsTests
{
    // Trilinear filtering reads the levels floor(log2 shrink) and the one below it: only those above are left out.
    [Theory]
    [InlineData(256, 256, 256f, 256f, 0)]
    [InlineData(256, 256, 400f, 400f, 0)]
    [InlineData(256, 256, 129f, 129f, 0)]
    [InlineData(256, 256, 100f, 100f, 1)]
    [InlineData(256, 256, 50f, 50f, 2)]
    [InlineData(256, 256, 64f, 64f, 1)]
    [InlineData(256, 256, 200f, 50f, 2)]
    [InlineData(256, 128, 30f, 100f, 3)]
    [InlineData(256, 256, 0f, 50f, 0)]
    public void A_picture_keeps_every_level_its_drawing_reads(int width, int height, float drawnWidth, float drawnHeight, int unread)
    {
        Assert.Equal(unread, TextureCache.Unread(width, height, drawnWidth, drawnHeight));
    }
}
