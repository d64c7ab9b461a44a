/*
 * Checks the tall and wide arrangements of a scene: where objects are laid out, which windows are
 * shown wide, and how hit testing and the quiz's end screens follow the switch. World.Wide selects
 * the arrangement; some tests set it directly, while the FrameDriver test lets Fit set it from the
 * window's size. Expected rects are in the scene's own units, before the window's scale is
 * applied.
 */
using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class WideArrangementTests
{
    /// <summary>
    /// Covers the combinations of "rect" and "wide" under a parent that itself moves. Child rects
    /// are relative to the parent, so "moved" lands at (24 + 10, 200 + 600) = (34, 800) when tall
    /// and at (40 + 650, 30 + 20) = (690, 50) when wide.
    /// </summary>
    private const string Nest = """
        { "id": "card", "rect": [24, 200, 672, 1000], "wide": [40, 30, 1000, 800], "image": { "tint": "#FFFFFF" } },
        { "id": "kept", "parent": "card", "rect": [10, 20, 300, 100], "image": { "tint": "#FFFFFF" } },
        { "id": "moved", "parent": "card", "rect": [10, 600, 300, 100], "wide": [650, 20, 300, 100], "image": { "tint": "#FFFFFF" } },
        { "id": "filler", "parent": "card", "image": { "tint": "#FFFFFF" } },
        { "id": "inner", "parent": "filler", "image": { "tint": "#FFFFFF" } },
        { "id": "backdrop", "image": { "tint": "#FFFFFF" } }
        """;

    public static TheoryData<string, float[], float[]> Places => new()
    {
        // A rect alone holds in both; a wide rect moves the object, in its parent's wide frame.
        { "card", [24, 200, 672, 1000], [40, 30, 1000, 800] },
        { "kept", [34, 220, 300, 100], [50, 50, 300, 100] },
        { "moved", [34, 800, 300, 100], [690, 50, 300, 100] },
        // With neither, it fills its parent in each arrangement, however deep, and the screen at the top.
        { "filler", [24, 200, 672, 1000], [40, 30, 1000, 800] },
        { "inner", [24, 200, 672, 1000], [40, 30, 1000, 800] },
        { "backdrop", [0, 0, 720, 1280], [0, 0, 1536, 864] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_object_is_laid_out_at_the_rect_of_the_arrangement_in_use_and_back_again(string id, float[] tall, float[] wide)
    {
        using var scene = new DesktopScene(Nest);

        AssertAt(tall, scene.Item(id).Rect);
        scene.Host.World.Wide = true;
        AssertAt(wide, scene.Item(id).Rect);
        scene.Host.World.Wide = false;
        // Going back to tall must restore the first rect, so nothing of the wide arrangement may
        // linger after the flag is cleared.
        AssertAt(tall, scene.Item(id).Rect);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_scene_that_has_a_wide_arrangement_is_shown_wide_in_a_window_wider_than_tall(bool hasWide, bool shownWide)
    {
        // The second scene has no "wide" on its only object, so CanBeWide is expected to keep it
        // tall even in a wide window.
        using var scene = new DesktopScene(hasWide ? Nest : """{ "id": "card", "rect": [24, 200, 672, 1000] }""");

        var box = Letterbox.Fit(1920, 1080, scene.Host.World.CanBeWide);

        Assert.Equal(shownWide, box.Wide);
        // Wide, 1920 / 1536 and 1080 / 864 both give 1.25. Tall, the height is the limit: 1080 /
        // 1280 = 0.84375.
        Assert.Equal(shownWide ? 1.25f : 0.84375f, box.Scale, 4);
    }

    [Fact]
    public void The_frame_driver_lays_the_layers_out_again_as_soon_as_the_window_turns_the_arrangement()
    {
        using var scene = new DesktopScene(Nest);
        var driver = new FrameDriver(scene.Host.World, new RaylibPointer());
        var moved = scene.Host.Find("moved");

        var wide = driver.Fit(1920, 1080);
        // No frame in between: what is drawn with the box and what the next input meets are already wide.
        Assert.True(wide.Wide && scene.Host.World.Wide);
        AssertAt([690, 50, 300, 100], driver.Layers.Top.ItemOf(moved)!.Value.Rect);

        var tall = driver.Fit(540, 960);
        Assert.False(tall.Wide || scene.Host.World.Wide);
        AssertAt([34, 800, 300, 100], driver.Layers.Top.ItemOf(moved)!.Value.Rect);
    }

    [Fact]
    public void A_button_moved_for_the_wide_screen_is_hit_where_it_is_drawn_and_keeps_its_key()
    {
        using var scene = new DesktopScene("""
            { "id": "go", "rect": [100, 1100, 200, 100], "wide": [1200, 700, 200, 100], "button": { "keys": ["Enter"] } }
            """);
        // Set before the layout is taken, since the hit tests below work on that layout.
        scene.Host.World.Wide = true;
        var layout = scene.Layout();

        Assert.Equal("go", DesktopScene.IdOf(HitTest.ButtonAt(layout, 1300, 750)));
        // (200, 1150) is the centre of the button's tall rect, which must no longer respond once
        // the button has moved.
        Assert.Null(HitTest.ButtonAt(layout, 200, 1150));
        Assert.Equal("go", DesktopScene.IdOf(HitTest.ButtonForKey(layout, "Enter")));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_last_question_is_shrunk_by_the_scale_of_the_arrangement_and_follows_a_resize(bool wide, bool victory)
    {
        using var player = new Taiga.Tests.Quiz.GamePlayer();
        var world = player.Game.Host.World;
        world.Wide = wide;
        player.Press("Space");
        // Puts the run one answer from either end: a right answer leads to victory, a wrong one
        // takes the last health and leads to game over.
        player.Quiz.VinScore = player.Quiz.RecVinScore = 99;
        player.Quiz.Health = 1;
        player.Answer(right: victory);
        player.Frames(1);
        // Takes the arrangement as an argument but victory from the test's case, so the same
        // function gives the expected scale before and after the turn.
        float Scale(bool isWide) => (isWide, victory) switch
        {
            (false, false) => Taiga.GameSceneBuilder.Layout.GameOverScale,
            (false, true) => Taiga.GameSceneBuilder.Layout.VictoryScale,
            (true, false) => WideLayout.GameOverScale,
            _ => WideLayout.VictoryScale,
        };

        // Confirms that the intended end was reached before its scale is compared.
        Assert.True(player.InView(victory ? Ids.Victory : Ids.GameOver));
        Assert.Equal(Scale(wide), player.Game.Host.Find(Ids.Questions).Node.LocalScale.X, 3);

        // Turned the other way on the end screen, the holder takes the other arrangement's scale.
        world.Wide = !wide;
        // The scale is read only after a frame has run with the new arrangement.
        player.Frames(1);
        Assert.Equal(Scale(!wide), player.Game.Host.Find(Ids.Questions).Node.LocalScale.X, 3);
    }

    /// <summary>
    /// Expects x, y, width and height in that order, compared to two decimals.
    /// </summary>
    private static void AssertAt(float[] expected, RectF actual)
    {
        Assert.Equal(expected[0], actual.X, 2);
        Assert.Equal(expected[1], actual.Y, 2);
        Assert.Equal(expected[2], actual.Width, 2);
        Assert.Equal(expected[3], actual.Height, 2);
    }
}
