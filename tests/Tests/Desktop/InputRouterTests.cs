/*
 * Checks how InputRouter turns a sequence of input frames into clicks, scrollbar changes and the
 * hovered and pressed buttons. A test feeds frames one at a time to a single router, which
 * remembers the press, the drag and the held key between calls, so the frames must come in order
 * and through the same instance. Most frames are written as short scripts that Step parses. The
 * scrollbars belong to the scene, so moves are read back from there as well as from the returned
 * Changes.
 */
using System.Globalization;
using Taiga.Desktop.Input;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class InputRouterTests
{
    /// <summary>
    /// The pager at 0.5 shifts the carousel by 560, half of the 1120 pixels between p0 and p2. So
    /// p1 shows at x 60 to 660 and go1 at x 160 to 560, y 300 to 500, with 360, 400 at its centre.
    /// The list shows 300 of the 1260 pixels of its row and so scrolls over 960.
    /// </summary>
    private static readonly string[] Scene =
    [
        """{ "id": "a", "rect": [0, 0, 200, 100], "image": {}, "button": { "keys": ["1"] } }""",
        """{ "id": "b", "rect": [300, 0, 200, 100], "image": {}, "button": {} }""",
        """{ "id": "pager", "rect": [0, 0, 10, 10], "scrollbar": { "value": 0.5 } }""",
        """{ "id": "carousel", "rect": [0, 200, 720, 400], "strip": { "scrollbar": "pager", "horizontal": true } }""",
        """{ "id": "p0", "parent": "carousel", "rect": [60, 0, 600, 400], "image": {} }""",
        """{ "id": "p1", "parent": "carousel", "rect": [620, 0, 600, 400], "image": {} }""",
        """{ "id": "go1", "parent": "p1", "rect": [100, 100, 400, 200], "image": {}, "button": {} }""",
        """{ "id": "p2", "parent": "carousel", "rect": [1180, 0, 600, 400], "image": {} }""",
        """{ "id": "bar", "rect": [0, 0, 10, 10], "scrollbar": {} }""",
        """{ "id": "list", "rect": [0, 700, 720, 300], "strip": { "scrollbar": "bar", "horizontal": false } }""",
        """{ "id": "row", "parent": "list", "rect": [0, 0, 720, 1260], "image": {} }""",
    ];

    // d = press, m = move while held, u = release, c = press and release within one frame, h = hover.
    [Theory]
    [InlineData("d 100,50|u 100,50", "a")]
    [InlineData("c 100,50", "a")]
    [InlineData("h 100,50|d 100,50|m 110,60|m 120,70|u 120,70", "a")]
    [InlineData("d 100,50|m 400,50|u 400,50", "")]
    [InlineData("d 100,50|m 400,50|m 100,50|u 100,50", "a")]
    [InlineData("d 250,50|m 100,50|u 100,50", "")]
    [InlineData("d 360,400|m 368,404|u 368,404", "go1")]
    [InlineData("d 360,400|m 300,400|m 360,400|u 360,400", "")]
    [InlineData("d 360,400|m 360,480|u 360,480", "go1")]
    [InlineData("c 100,50|c 400,50", "a b")]
    public void A_click_is_a_press_and_a_release_over_the_same_button_that_did_not_drag(string script, string clicks)
    {
        // Leaving the button and coming back still clicks, as with "a", but a drag of the carousel
        // ends the click for good, even if the pointer returns to where it was pressed. Moving by
        // 8 and 4 pixels is not yet a drag. Moving 80 pixels down is none either, since the
        // carousel only follows horizontal movement, and 480 is still inside go1.
        using var scene = new DesktopScene(Scene);
        var router = new InputRouter();
        var clicked = new List<string>();

        foreach (var step in script.Split('|'))
        {
            // The layout is taken anew for each step, because an earlier step may have moved a
            // strip and with it the buttons under the pointer.
            var result = router.Route(Step(step), scene.Layout());
            clicked.AddRange(result.Clicks.Select(b => ((Taiga.Engine.Scene.Entity)b.Object).Id));
        }

        Assert.Equal(clicks, string.Join(" ", clicked));
    }

    /// <summary>
    /// A drag is measured from the point of the press and not from where it was recognised: the
    /// first 10 pixels change nothing, but at x 248 the full 360 - 248 = 112 count, giving 0.5 +
    /// 112 / 1120 = 0.6.
    /// </summary>
    [Fact]
    public void Dragging_a_strip_moves_its_scrollbar_with_the_pointer_and_reports_each_move()
    {
        using var scene = new DesktopScene(Scene);
        var router = new InputRouter();
        var pager = scene.Scrollbar("pager");

        Assert.Empty(router.Route(Step("d 360,400"), scene.Layout()).Changes);
        Assert.Empty(router.Route(Step("m 350,400"), scene.Layout()).Changes);
        var moved = router.Route(Step("m 248,420"), scene.Layout());
        Assert.Same(pager, Assert.Single(moved.Changes));
        Assert.Equal(0.5f + 112f / 1120f, pager.Value, 4);
        Assert.Null(router.Down);

        // Only y differs from the frame before, so the horizontal strip keeps its value and no
        // change is reported.
        Assert.Empty(router.Route(Step("m 248,300"), scene.Layout()).Changes);
        // This would give 0.5 + 5360 / 1120, far above 1, so the value stops at the end of its
        // range.
        router.Route(Step("m -5000,400"), scene.Layout());
        Assert.Equal(1f, pager.Value);
        // The frame that lets go still moves the strip to its own position, here 0.5 - 1640 /
        // 1120, kept at 0. It reports that change but no click.
        var released = router.Route(Step("u 2000,400"), scene.Layout());
        Assert.Equal(0f, pager.Value);
        Assert.Same(pager, Assert.Single(released.Changes));
        Assert.Empty(released.Clicks);
    }

    /// <summary>
    /// A notch moves the list by 96 of its 960 pixels, so -1 gives 0.1 and -100 stops at 1. Over
    /// the carousel a notch turns a page, half of the range with three pages. At 360, 50 there is
    /// no strip, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(360f, 800f, -1f, 96f / 960f, 0.5f)]
    [InlineData(360f, 800f, 1f, 0f, 0.5f)]
    [InlineData(360f, 800f, -100f, 1f, 0.5f)]
    [InlineData(360f, 400f, -1f, 0f, 1f)]
    [InlineData(360f, 400f, 3f, 0f, 0f)]
    [InlineData(360f, 50f, -1f, 0f, 0.5f)]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_turns_the_carousel_a_page(float x, float y, float wheel, float bar, float pager)
    {
        using var scene = new DesktopScene(Scene);
        var router = new InputRouter();

        var result = router.Route(new InputFrame(x, y, false, false, false, wheel, [], []), scene.Layout());

        Assert.Equal(bar, scene.Scrollbar("bar").Value, 4);
        Assert.Equal(pager, scene.Scrollbar("pager").Value, 4);
        // A change is reported only when a value really moved: scrolling up with the bar already
        // at 0 must not count as one.
        Assert.Equal(bar > 0f || pager != 0.5f, result.Changes.Count == 1);
    }

    /// <summary>
    /// The press at 100, 800 is over both strips, and the direction picks one: 100 pixels up move
    /// the list by 100 / 960, 200 pixels to the right take the carousel back by 200 / 1120. Five
    /// pixels each way move neither. The press at 360, 400 is above the list, which starts at y
    /// 600, so only the carousel is under it and a vertical drag does nothing.
    /// </summary>
    [Theory]
    [InlineData("d 100,800|m 100,700|u 100,700", 100f / 960f, 0.5f)]
    [InlineData("d 100,800|m 300,805|u 300,805", 0f, 0.5f - 200f / 1120f)]
    [InlineData("d 100,800|m 105,795|u 105,795", 0f, 0.5f)]
    [InlineData("d 360,400|m 360,300|u 360,300", 0f, 0.5f)]
    public void A_drag_moves_the_innermost_strip_under_the_press_whose_axis_it_follows(string script, float list, float carousel)
    {
        // The list sits inside a page of the carousel, as the menu's reading list does.
        using var scene = new DesktopScene(
        [
            """{ "id": "pager", "rect": [0, 0, 10, 10], "scrollbar": { "value": 0.5 } }""",
            """{ "id": "carousel", "rect": [0, 200, 720, 1000], "strip": { "scrollbar": "pager", "horizontal": true } }""",
            """{ "id": "p0", "parent": "carousel", "rect": [60, 0, 600, 1000], "image": {} }""",
            """{ "id": "p1", "parent": "carousel", "rect": [620, 0, 600, 1000], "image": {} }""",
            """{ "id": "p2", "parent": "carousel", "rect": [1180, 0, 600, 1000], "image": {} }""",
            """{ "id": "bar", "rect": [0, 0, 10, 10], "scrollbar": {} }""",
            """{ "id": "list", "parent": "p1", "rect": [0, 400, 600, 300], "strip": { "scrollbar": "bar", "horizontal": false } }""",
            """{ "id": "rows", "parent": "list", "rect": [0, 0, 600, 1260], "image": {} }""",
        ]);
        var router = new InputRouter();

        foreach (var step in script.Split('|'))
            router.Route(Step(step), scene.Layout());

        Assert.Equal(list, scene.Scrollbar("bar").Value, 4);
        Assert.Equal(carousel, scene.Scrollbar("pager").Value, 4);
    }

    /// <summary>
    /// The "1" row is the counterpart: button "a" lists that key, so it clicks and both strips stay
    /// where they are.
    /// </summary>
    [Theory]
    [InlineData("Right", 1f, 0f)]
    [InlineData("PageUp", 0f, 0f)]
    [InlineData("Down", 0.5f, 96f / 960f)]
    [InlineData("1", 0.5f, 0f)]
    public void Keys_no_button_claims_page_the_strips(string key, float pager, float bar)
    {
        using var scene = new DesktopScene(Scene);
        var router = new InputRouter();

        // The pointer is outside the window at -1, -1, so the keys have to find their strip
        // without it. The first list holds the keys that went down in this frame, the second those
        // held.
        var result = router.Route(new InputFrame(-1, -1, false, false, false, 0f, [key], [key]), scene.Layout());

        Assert.Equal(pager, scene.Scrollbar("pager").Value, 4);
        Assert.Equal(bar, scene.Scrollbar("bar").Value, 4);
        Assert.Equal(key == "1", result.Clicks.Count == 1);
    }

    [Fact]
    public void The_button_under_the_pointer_is_hovered_and_the_pressed_one_is_down_only_while_over_it()
    {
        using var scene = new DesktopScene(Scene);
        var router = new InputRouter();
        var a = scene.Button("a");

        router.Route(Step("h 100,50"), scene.Layout());
        Assert.Same(a, router.Hovered);
        Assert.Null(router.Down);

        router.Route(Step("d 100,50"), scene.Layout());
        Assert.Same(a, router.Down);

        // While a press is under way no other button may light up: the pointer is over "b" now,
        // yet nothing is hovered until the release.
        router.Route(Step("m 400,50"), scene.Layout());
        Assert.Null(router.Down);
        Assert.Null(router.Hovered);

        router.Route(Step("u 400,50"), scene.Layout());
        Assert.Same(scene.Button("b"), router.Hovered);

        router.Route(Step("d 100,50"), scene.Layout());
        // Cancel forgets the press, so the release that follows, though over the same button,
        // clicks nothing.
        router.Cancel();
        Assert.Null(router.Down);
        Assert.Empty(router.Route(Step("u 100,50"), scene.Layout()).Clicks);
    }

    [Fact]
    public void A_key_clicks_at_once_and_holds_its_button_down_until_it_is_let_go()
    {
        using var scene = new DesktopScene(Scene);
        var router = new InputRouter();
        var a = scene.Button("a");

        // No button lists "Q", so it adds no click next to the one from "1".
        var pressed = router.Route(new InputFrame(-1, -1, false, false, false, 0f, ["1", "Q"], ["1", "Q"]), scene.Layout());
        Assert.Same(a, Assert.Single(pressed.Clicks));
        Assert.Same(a, router.Down);

        // A held key that did not go down in this frame must not click again. It only keeps its
        // button down.
        var held = router.Route(new InputFrame(-1, -1, false, false, false, 0f, [], ["1"]), scene.Layout());
        Assert.Empty(held.Clicks);
        Assert.Same(a, router.Down);

        router.Route(InputFrame.Idle(-1, -1), scene.Layout());
        Assert.Null(router.Down);
    }

    /// <summary>
    /// Among keys the first in the frame's list that finds a button wins, not the first button in
    /// the scene. A pointer click goes before the keys. In the first two rows the pointer merely
    /// rests on "pointer" without pressing.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "1", "2" }, "first")]
    [InlineData(false, new[] { "2", "1" }, "second")]
    [InlineData(true, new[] { "1" }, "pointer")]
    public void A_frame_presses_one_button_however_many_keys_and_clicks_came(bool click, string[] keys, string pressed)
    {
        using var scene = new DesktopScene(
        [
            """{ "id": "first", "rect": [0, 0, 200, 100], "image": {}, "button": { "keys": ["1"] } }""",
            """{ "id": "second", "rect": [0, 200, 200, 100], "image": {}, "button": { "keys": ["2"] } }""",
            """{ "id": "pointer", "rect": [0, 400, 200, 100], "image": {}, "button": {} }""",
        ]);
        var router = new InputRouter();

        // Passing click as both pressed and released, with held false, makes a whole click within
        // one frame, like "c" in the scripts.
        var result = router.Route(new InputFrame(100, 450, false, click, click, 0f, keys, keys), scene.Layout());

        Assert.Equal([pressed], result.Clicks.Select(b => ((Taiga.Engine.Scene.Entity)b.Object).Id));
    }

    /// <summary>
    /// Turns a step such as "d 100,50" into a frame by splitting it at the space and the comma into
    /// "d", "100" and "50". A letter the switch does not name gives an idle frame at that point,
    /// which is how "h" works, so a mistyped letter becomes a hover and raises no error.
    /// </summary>
    private static InputFrame Step(string step)
    {
        var parts = step.Split(' ', ',');
        // The invariant culture keeps the scripts readable on a machine whose decimal separator is
        // a comma.
        var x = float.Parse(parts[1], CultureInfo.InvariantCulture);
        var y = float.Parse(parts[2], CultureInfo.InvariantCulture);
        return parts[0] switch
        {
            "d" => new InputFrame(x, y, true, true, false, 0f, [], []),
            "m" => new InputFrame(x, y, true, false, false, 0f, [], []),
            "u" => new InputFrame(x, y, false, false, true, 0f, [], []),
            "c" => new InputFrame(x, y, false, true, true, 0f, [], []),
            _ => InputFrame.Idle(x, y),
        };
    }
}
