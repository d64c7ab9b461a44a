/*
 * Checks how Letterbox fits the design into a window, 720 × 1280 when upright and 1536 × 864 when
 * wide, and how it maps points between the two. The smaller of the two ratios becomes the scale
 * and the space left over is split evenly.
 */
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 400 × 900 the ratios are 0.556 and 0.703. The smaller makes the design 711.1 high and
    /// leaves 94.4 above and below. A square window counts as upright.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false, 1f, 0f, 0f)]
    [InlineData(540, 960, false, 0.75f, 0f, 0f)]
    [InlineData(400, 900, false, 0.5555556f, 0f, 94.44444f)]
    [InlineData(1440, 2560, false, 2f, 0f, 0f)]
    [InlineData(800, 800, false, 0.625f, 175f, 0f)]
    [InlineData(1000, 600, true, 0.6510417f, 0f, 18.75f)]
    [InlineData(900, 600, true, 0.5859375f, 0f, 46.875f)]
    [InlineData(1366, 768, true, 0.8888889f, 0.3333f, 0f)]
    [InlineData(1920, 1080, true, 1.25f, 0f, 0f)]
    [InlineData(2560, 1080, true, 1.25f, 320f, 0f)]
    public void The_design_is_scaled_whole_and_centred_wide_only_when_the_window_is_wider_than_tall(int width, int height, bool wide, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(wide, box.Wide);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 2);
        Assert.Equal(offsetY, box.OffsetY, 2);
        var screen = box.ToScreen(new RectF(0, 0, wide ? 1536 : 720, wide ? 864 : 1280));
        Assert.True(screen.Width <= width + 0.01f && screen.Height <= height + 0.01f);
        // One side must fill the window, otherwise a design scaled too small would pass the check
        // above.
        Assert.True(Math.Abs(screen.Width - width) < 0.01f || Math.Abs(screen.Height - height) < 0.01f);
    }

    /// <summary>
    /// Points in the bars are not clamped: at 400 × 900 the corner gives -94.44 / 0.5556 = -170,
    /// outside the design.
    /// </summary>
    [Theory]
    [InlineData(1000, 600, 500f, 300f, 768f, 432f)]
    [InlineData(1000, 600, 0f, 18.75f, 0f, 0f)]
    [InlineData(400, 900, 0f, 0f, 0f, -170f)]
    [InlineData(540, 960, 270f, 480f, 360f, 640f)]
    public void A_window_point_maps_back_into_design_pixels(int width, int height, float x, float y, float designX, float designY)
    {
        var (dx, dy) = Letterbox.Fit(width, height).ToDesign(x, y);

        Assert.Equal(designX, dx, 1);
        Assert.Equal(designY, dy, 1);
    }

    [Fact]
    public void A_minimised_window_of_no_size_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.Equal(1f, box.Scale);
        // ToDesign has to undo the scale, so a scale of 0 would give an infinite result here.
        Assert.True(float.IsFinite(box.ToDesign(10, 10).X));
    }
}
