/*
 * Checks that a burst lets input through to the button it covers, ends on time, and keeps its
 * shapes within bounds. The first test runs a scene in the headless host, where playing is judged
 * against the world's clock; the second samples the shape function directly, with no scene.
 */
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Input;
using Taiga.Engine.Scene;
using Xunit;

namespace Taiga.Tests.Desktop;

/// <summary>A celebration is drawn only: it stops no press, flies within its rect and is gone when its time is up.</summary>
public sealed class BurstTests
{
    [Fact]
    public void A_burst_over_a_button_leaves_its_presses_and_plays_once_as_it_comes_into_view()
    {
        using var scene = new DesktopScene(
            """{ "id": "canvas", "rect": [0, 0, 720, 1280], "image": {} }""",
            """{ "id": "go", "parent": "canvas", "rect": [100, 100, 300, 100], "image": {}, "button": { "keys": ["R"] } }""",
            """{ "id": "party", "parent": "canvas", "active": false, "rect": [0, 0, 720, 400], "burst": { "seconds": 1.5, "count": 20, "colours": ["#E8A33D", "#FFFFFF"] } }""");
        // One frame passes with the burst inactive, so that its start is tied to becoming active
        // and not to loading.
        scene.Host.Frames(1);
        scene.Host.Find("party").SetActive(true);
        scene.Host.Frames(1);
        var burst = scene.Host.Find("party").GetElement<BurstElement>()!;
        var layout = scene.Layout();

        // The point 250, 150 lies inside both rects, and "party" comes later in the scene, so a
        // burst that caught presses would hide the button here.
        Assert.Equal("go", DesktopScene.IdOf(HitTest.ButtonAt(layout, 250, 150)));
        Assert.Equal("go", DesktopScene.IdOf(HitTest.ButtonForKey(layout, "R")));
        Assert.True(burst.Playing(scene.Host.World.Time));
        // These 95 frames must carry the world's time past the burst's 1.5 seconds; a different
        // frame step in the host would need another count.
        scene.Host.Frames(95);
        Assert.False(burst.Playing(scene.Host.World.Time));
    }

    [Fact]
    public void Every_shape_flies_inside_the_rect_and_has_faded_out_at_the_end()
    {
        // The rect starts off the origin, with a negative top, so a shape placed without adding
        // the rect's position would be caught.
        var rect = new RectF(24, -70, 672, 264);
        for (var i = 0; i < 200; i++)
        {
            // Twenty-one moments from 0 to 1 in steps of 0.05, both ends included.
            for (var step = 0; step <= 20; step++)
            {
                var (x, y, size, _, alpha, _) = BurstShapes.At(rect, i, step / 20f);
                Assert.InRange(x, rect.X, rect.X + rect.Width);
                Assert.InRange(y, rect.Y, rect.Y + rect.Height);
                Assert.True(size > 0f);
                Assert.InRange(alpha, 0f, 1f);
            }
            Assert.True(BurstShapes.At(rect, i, 1f).Alpha < 1e-3f, $"shape {i} still shows at the end");
        }
    }
}
