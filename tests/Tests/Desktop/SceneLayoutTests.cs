/*
 * Checks how SceneLayout turns a tree of scene objects into a flat list of items with screen
 * rects, scales, clips and label links. Each test writes a small scene as JSON, lays it out
 * through DesktopScene, and compares the numbers with ones worked out by hand. Rects are relative
 * to the parent, so a change to placing, scaling or scrolling a parent shows up in its children.
 * Strips are tested in the same way: their scroll range comes from the extent of their content,
 * and their view cuts whatever lies under them.
 */
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class SceneLayoutTests
{
    [Fact]
    public void A_child_is_placed_from_its_parents_corner_and_fills_it_without_a_rect()
    {
        using var scene = new DesktopScene(
            """{ "id": "canvas", "rect": [0, 0, 720, 1280] }""",
            """{ "id": "card", "parent": "canvas", "rect": [60, 400, 600, 300] }""",
            """{ "id": "button", "parent": "card", "rect": [20, 200, 560, 80], "button": {} }""",
            """{ "id": "label", "parent": "button", "text": { "value": "Да" } }""");

        // The corners add up along the chain: 0 + 60 + 20 = 80 across and 0 + 400 + 200 = 600
        // down. The label has no rect, so it takes the button's whole area.
        Assert.Equal(new RectF(80, 600, 560, 80), scene.Item("button").Rect);
        Assert.Equal(new RectF(80, 600, 560, 80), scene.Item("label").Rect);
    }

    [Fact]
    public void A_scale_shrinks_an_object_about_its_centre_and_its_children_with_it()
    {
        using var scene = new DesktopScene(
            """{ "id": "page", "rect": [100, 100, 400, 200], "scale": [0.5, 0.5, 1] }""",
            """{ "id": "title", "parent": "page", "rect": [0, 0, 400, 40], "text": { "value": "x" } }""",
            """{ "id": "badge", "parent": "page", "rect": [300, 100, 100, 100], "scale": [2, 2, 1] }""");

        var page = scene.Item("page");
        // The centre (300, 200) stays put while 400×200 halves to 200×100, which moves the corner
        // from (100, 100) to (200, 150).
        Assert.Equal(new RectF(200, 150, 200, 100), page.Rect);
        Assert.Equal(0.5f, page.Scale);
        // The title starts at the page's scaled corner, and its 400×40 is halved by the page's
        // scale though it has none of its own.
        Assert.Equal(new RectF(200, 150, 200, 20), scene.Item("title").Rect);
        // Its own 2x about its centre (350, 150 in the page), then the page's 0.5x.
        Assert.Equal(new RectF(325, 175, 100, 100), scene.Item("badge").Rect);
        // Scales multiply down the tree: the badge's 2 times the page's 0.5 gives 1.
        Assert.Equal(1f, scene.Item("badge").Scale);
    }

    [Fact]
    public void Hidden_objects_and_everything_under_them_are_left_out_in_scene_order()
    {
        using var scene = new DesktopScene(
            """{ "id": "a" }""",
            """{ "id": "hidden", "parent": "a", "active": false }""",
            """{ "id": "under", "parent": "hidden" }""",
            """{ "id": "b", "parent": "a" }""",
            """{ "id": "c" }""");

        var layout = scene.Layout();

        Assert.Equal(["a", "b", "c"], layout.Items.Select(i => i.Entity.Id));
        // Parent is an index into Items, with -1 for a root: b points at 0, which is a. The
        // indexes count only what is laid out, so hidden objects leave no gaps.
        Assert.Equal([-1, 0, -1], layout.Items.Select(i => i.Parent));
        scene.Host.Find("hidden").SetActive(true);
        Assert.Equal(["a", "hidden", "under", "b", "c"], scene.Layout().Items.Select(i => i.Entity.Id));
    }

    [Fact]
    public void A_layout_refilled_in_place_holds_the_scene_as_it_now_stands_and_nothing_from_before()
    {
        using var scene = new DesktopScene(
            """{ "id": "bar", "rect": [0, 0, 10, 10], "scrollbar": {} }""",
            """{ "id": "list", "rect": [0, 0, 720, 300], "strip": { "scrollbar": "bar" } }""",
            """{ "id": "row", "parent": "list", "rect": [0, 0, 720, 900] }""",
            """{ "id": "tail" }""");
        var layout = scene.Layout();
        scene.Host.Find("list").SetActive(false);

        // The list is hidden after the first layout, so a refill that kept old entries would still
        // show list, row or the strip.
        layout.Refill(scene.Host.World.Roots);

        Assert.Equal(["bar", "tail"], layout.Items.Select(i => i.Entity.Id));
        Assert.Empty(layout.Strips);
        scene.Host.Find("list").SetActive(true);
        layout.Refill(scene.Host.World.Roots);
        Assert.Equal(["bar", "list", "row", "tail"], layout.Items.Select(i => i.Entity.Id));
        // Item is the strip's index in Items: bar is 0, list is 1. Single also catches a strip
        // entered twice by repeated refills.
        Assert.Equal(1, Assert.Single(layout.Strips).Item);
    }

    [Fact]
    public void A_buttons_label_is_its_own_text_or_its_first_childs()
    {
        using var scene = new DesktopScene(
            """{ "id": "plain", "button": {} }""",
            """{ "id": "icon", "parent": "plain", "image": {} }""",
            """{ "id": "label", "parent": "plain", "text": { "value": "Играть", "color": "#FF0000" } }""",
            """{ "id": "self", "button": {}, "text": { "value": "Я" } }""");

        // The icon comes first but has no text, so the search has to go on to the next child.
        Assert.Equal("Играть", scene.Item("plain").Label?.Text);
        // LabelOf is the link back from the text to its button; an object that is both button and
        // text points at itself.
        Assert.Same(scene.Button("plain"), scene.Item("label").LabelOf);
        Assert.Null(scene.Item("icon").LabelOf);
        Assert.Equal("Я", scene.Item("self").Label?.Text);
        Assert.Same(scene.Button("self"), scene.Item("self").LabelOf);
    }

    /// <summary>
    /// Scrollbar value, x of the first page, and distance scrolled, which is the value times the
    /// range of 1120.
    /// </summary>
    public static TheoryData<float, float, float> StripValues => new()
    {
        { 0f, 60f, 0f },
        { 0.5f, 60f - 560f, 560f },
        { 1f, 60f - 1120f, 1120f },
    };

    [Theory]
    [MemberData(nameof(StripValues))]
    public void A_strip_moves_its_children_by_the_scrollbar_and_cuts_them_to_its_area(float value, float firstPageX, float shift)
    {
        // Three pages 600 wide, 560 apart, centred in a 720 view: the first and the last sit in the middle at the ends.
        using var scene = new DesktopScene(
            """{ "id": "bar", "rect": [0, 0, 100, 10], "scrollbar": {} }""",
            """{ "id": "carousel", "rect": [0, 100, 720, 400], "strip": { "scrollbar": "bar", "horizontal": true } }""",
            """{ "id": "p0", "parent": "carousel", "rect": [60, 0, 600, 400], "image": {} }""",
            """{ "id": "p1", "parent": "carousel", "rect": [620, 0, 600, 400], "image": {} }""",
            """{ "id": "p2", "parent": "carousel", "rect": [1180, 0, 600, 400], "image": {} }""",
            """{ "id": "inside", "parent": "p2", "rect": [10, 10, 50, 50] }""");
        scene.Scrollbar("bar").Value = value;

        var layout = scene.Layout();

        Assert.Equal(firstPageX, scene.Item("p0").Rect.X, 3);
        // A grandchild moves with its page: 1180 + 10 less the shift, so 70 when scrolled to the
        // end.
        Assert.Equal(1180f + 10f - shift, scene.Item("inside").Rect.X, 3);
        Assert.Equal(new RectF(0, 100, 720, 400), scene.Item("p1").Clip);
        // The clip is handed down to everything under the strip, while the strip itself, checked
        // next, has none from its own view.
        Assert.Equal(new RectF(0, 100, 720, 400), scene.Item("inside").Clip);
        Assert.Null(scene.Item("carousel").Clip);
        var strip = Assert.Single(layout.Strips);
        // The last page ends at 1180 + 600 = 1780, the leading margin of 60 is repeated to make
        // 1840, and the view of 720 leaves 1120 to scroll.
        Assert.Equal(1120f, strip.Range, 3);
        Assert.True(strip.Horizontal);
    }

    /// <summary>
    /// In the second case the rows start at 20 and end at 210, so the extent is 210 + 20 = 230.
    /// With no children it is 0.
    /// </summary>
    [Theory]
    [InlineData(false, "[0,0,600,90]|[0,100,600,90]|[0,200,600,90]", 290f)]
    [InlineData(false, "[0,20,600,90]|[0,120,600,90]", 230f)]
    [InlineData(true, "[60,0,600,90]|[620,0,600,90]", 1280f)]
    [InlineData(true, "", 0f)]
    public void Content_extent_runs_to_the_far_edge_with_the_leading_margin_repeated(bool horizontal, string rects, float extent)
    {
        // Splitting an empty string would give one empty rect and so broken JSON, hence the
        // separate case.
        var children = rects.Length == 0
            ? []
            : rects.Split('|').Select((r, i) => $$"""{ "id": "c{{i}}", "parent": "strip", "rect": {{r}} }""");
        // The inactive child reaches to 5000, so counting hidden children would spoil each
        // expected extent.
        using var scene = new DesktopScene(["""{ "id": "strip" }""", .. children, """{ "id": "gone", "parent": "strip", "rect": [0, 0, 5000, 5000], "active": false }"""]);

        Assert.Equal(extent, SceneLayout.ContentExtent(scene.Host.Find("strip"), horizontal), 3);
    }

    [Fact]
    public void Content_that_fits_its_strip_does_not_scroll_and_a_nested_strip_is_cut_to_both()
    {
        using var scene = new DesktopScene(
            """{ "id": "bar", "rect": [0, 0, 10, 10], "scrollbar": { "value": 1 } }""",
            """{ "id": "inner", "rect": [0, 0, 10, 10], "scrollbar": { "value": 0 } }""",
            """{ "id": "list", "rect": [40, 600, 640, 300], "strip": { "scrollbar": "bar", "horizontal": false } }""",
            """{ "id": "row", "parent": "list", "rect": [0, 0, 640, 100], "strip": { "scrollbar": "inner" } }""",
            """{ "id": "cell", "parent": "row", "rect": [20, 0, 700, 100] }""");

        var layout = scene.Layout();

        // The row is 100 high in a view of 300, so the range is 0 and a scrollbar value of 1 moves
        // nothing.
        Assert.Equal(600f, scene.Item("row").Rect.Y);
        Assert.Equal(0f, layout.Strips[0].Range);
        // The list's view (40, 600, 640, 300) and the row's (40, 600, 640, 100) overlap in the
        // row's area.
        Assert.Equal(new RectF(40, 600, 640, 100), scene.Item("cell").Clip);
        // The row's strip names no direction and scrolls sideways: the cell ends at 720, plus its
        // margin of 20, less the view of 640, leaves 100.
        Assert.Equal(100f, layout.Strips[1].Range, 3);
    }
}
