/*
 * Checks when SettlingSizes lets a font size be rasterised: at once in the first frame, later only
 * after steady use, and then one size a frame. Due is asked while drawing and EndFrame closes the
 * frame.
 */
using Taiga.Desktop.Assets;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class SettlingSizesTests
{
    [Fact]
    public void Every_size_of_the_first_frame_is_rasterised_at_once()
    {
        var sizes = new SettlingSizes();

        Assert.True(sizes.Due(17));
        Assert.True(sizes.Due(24));
        Assert.True(sizes.Due(45));
    }

    [Fact]
    public void Later_a_size_is_rasterised_once_it_has_been_drawn_a_while_one_a_frame()
    {
        var sizes = new SettlingSizes();
        // Closing an empty first frame takes away its at-once rule.
        sizes.EndFrame();
        var dueAt = new Dictionary<int, int>();
        for (var frame = 1; frame <= 2 * SettlingSizes.SettleFrames; frame++)
        {
            // The single | calls Due both times, so asking twice must not count as two frames.
            foreach (var pixels in new[] { 20, 21 })
            {
                // Asked twice a frame, as two labels of one size are.
                if ((sizes.Due(pixels) | sizes.Due(pixels)) && !dueAt.ContainsKey(pixels))
                    dueAt[pixels] = frame;
            }
            sizes.EndFrame();
        }

        // Both sizes settle together, but 21 waits a frame for its turn.
        Assert.Equal(SettlingSizes.SettleFrames, dueAt[20]);
        Assert.Equal(SettlingSizes.SettleFrames + 1, dueAt[21]);
    }

    [Fact]
    public void A_size_only_passed_through_is_never_rasterised()
    {
        // A page growing from 0.75 to 1: each size for a frame or two, then the next.
        var sizes = new SettlingSizes();
        sizes.EndFrame();
        var due = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            // Each size from 20 to 29 lasts two frames and returns 18 frames later; such scattered
            // use must not add up.
            due += sizes.Due(20 + (frame / 2 % 10)) ? 1 : 0;
            sizes.EndFrame();
        }

        Assert.Equal(0, due);
    }
}
