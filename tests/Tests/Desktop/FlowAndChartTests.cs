/*
 * Pins the geometry of flowing strips and of charts to exact numbers. The strip test reads
 * rectangles through DesktopScene.Item, which builds the layout anew on each call, so a change of
 * visibility or scroll shows in the next read. The chart tests take only the element from their
 * scene and pass Slot, Bar and Point an area of their own, so their figures do not hang on the
 * scene's layout. Show comes before those calls, as it supplies the values they place.
 */
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class FlowAndChartTests
{
    [Fact]
    public void A_flowing_strip_stacks_its_shown_children_and_closes_up_around_a_hidden_one()
    {
        using var scene = new DesktopScene(
            """{ "id": "bar", "scrollbar": { "value": 0 } }""",
            """{ "id": "list", "rect": [20, 100, 400, 300], "strip": { "scrollbar": "bar", "horizontal": false, "flow": 10 } }""",
            """{ "id": "a", "parent": "list", "rect": [0, 500, 400, 120] }""",
            """{ "id": "b", "parent": "list", "rect": [0, 0, 400, 80], "active": false }""",
            """{ "id": "c", "parent": "list", "rect": [16, 0, 200, 200] }""",
            """{ "id": "c.text", "parent": "c", "rect": [10, 20, 100, 30], "text": { "value": "x" } }""");

        // The flow sets Y and ignores the child's own: a asks for 500 but lands at the strip's 100
        // plus the gap of 10. X is kept as an offset, so c stands at 20 + 16 = 36. Hidden b takes
        // neither its height nor a gap, which puts c at 110 + 120 + 10 = 240.
        Assert.Equal(new RectF(20, 110, 400, 120), scene.Item("a").Rect);
        Assert.Equal(new RectF(36, 240, 200, 200), scene.Item("c").Rect);
        Assert.Equal(new RectF(46, 260, 100, 30), scene.Item("c.text").Rect);
        // The gap also stands before the first child and after the last: 350 in all, more than the
        // strip's 300, so there is something to scroll.
        Assert.Equal(10 + 120 + 10 + 200 + 10, SceneLayout.ContentExtent(scene.Host.Find("list"), horizontal: false));

        // Once shown, b takes the place at 240 and pushes c down by its 80 and one gap, to 330.
        scene.Host.Find("b").SetActive(true);
        Assert.Equal(new RectF(20, 240, 400, 80), scene.Item("b").Rect);
        Assert.Equal(330, scene.Item("c").Rect.Y);

        // Scrolled to the end, the last child's far edge meets the strip's with the gap after it.
        scene.Scrollbar("bar").Value = 1f;
        // With b the content is 440 long, so the full scroll is 440 - 300 = 140. That moves c from
        // 330 to 190, and its far edge to 390.
        var c = scene.Item("c").Rect;
        Assert.Equal(100 + 300 - 10, c.Y + c.Height, 3);
    }

    /// <summary>
    /// Five bars leave four gaps of 10 in a length of 140, so each is (140 - 40) / 5 = 20 thick and
    /// starts 30 after the one before: row 2 at 60, column 4 at 120.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 0, 200, 20)]
    [InlineData(true, 2, 0, 60, 200, 20)]
    [InlineData(false, 0, 0, 0, 20, 100)]
    [InlineData(false, 4, 120, 0, 20, 100)]
    public void Bars_share_the_chart_between_them_along_its_axis(bool rows, int index, float x, float y, float width, float height)
    {
        using var scene = new DesktopScene($$"""{ "id": "chart", "chart": { "direction": "{{(rows ? "rows" : "columns")}}", "gap": 10 } }""");
        var chart = scene.Host.Find("chart").GetElement<ChartElement>()!;
        chart.Show([0.5f, 1f, 0f, 0.25f, 0.75f], 1);

        var area = rows ? new RectF(0, 0, 200, 140) : new RectF(0, 0, 140, 100);
        Assert.Equal(new RectF(x, y, width, height), chart.Slot(area, index));
        // A row grows from the left and a column from the bottom. Column 4 holds 0.75, so it is 75
        // high and starts at 25; row 2 holds 0 and keeps its place with no width.
        var bar = chart.Bar(area, index);
        var value = chart.Values[index];
        if (rows)
            Assert.Equal(new RectF(x, y, width * value, height), bar);
        else
            Assert.Equal(new RectF(x, y + height * (1 - value), width, height * value), bar);
    }

    [Fact]
    public void Values_are_kept_between_0_and_1_a_mark_out_of_range_is_none_and_showing_again_allocates_nothing()
    {
        using var scene = new DesktopScene("""{ "id": "chart", "chart": {} }""");
        var chart = scene.Host.Find("chart").GetElement<ChartElement>()!;
        // NaN must come out as 0, or it would spread into the bar's rectangle. Mark 7 lies past
        // the four values and so becomes -1.
        chart.Show([float.NaN, -1f, 2f, 0.5f], 7);
        Assert.Equal([0f, 0f, 1f, 0.5f], chart.Values.ToArray());
        Assert.Equal(-1, chart.Marked);

        float[] values = [0.1f, 0.2f, 0.3f, 0.4f];
        // This call comes before the counter is read, so that first-use allocations are not
        // counted. The counter covers this thread only, which keeps tests running in parallel out
        // of it.
        chart.Show(values, 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        chart.Show(values, 3);
        chart.Show(values.AsSpan(0, 2), 0);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal([0.1f, 0.2f], chart.Values.ToArray());

        // A short series in a chart of more places keeps the bars of the full one, from the start.
        var area = new RectF(0, 0, 140, 100);
        chart.Gap = 10;
        chart.Show(values, -1);
        var full = chart.Slot(area, 1);
        // With four places set, two values are laid out as if four were shown; otherwise they
        // would share the whole length and slot 1 would move.
        chart.Slots = 4;
        chart.Show(values.AsSpan(0, 2), -1);
        Assert.Equal(full, chart.Slot(area, 1));
    }

    [Fact]
    public void A_curve_runs_through_the_values_from_the_left_edge_to_the_right_and_a_single_value_stands_in_the_middle()
    {
        using var scene = new DesktopScene("""{ "id": "chart", "chart": { "line": 3 } }""");
        var chart = scene.Host.Find("chart").GetElement<ChartElement>()!;
        Assert.Equal(3f, chart.LineWidth);
        var area = new RectF(10, 20, 300, 100);

        chart.Show([1f, 0.5f, 0.25f, 0f], 1);
        // Four values make three steps of 300 / 3 = 100 across, and a value v stands at 20 + 100 ×
        // (1 - v). Index 1 with 0.5 is therefore at (110, 70).
        Assert.Equal((10f, 20f), chart.Point(area, 0));
        Assert.Equal((110f, 70f), chart.Point(area, 1));
        Assert.Equal((310f, 120f), chart.Point(area, 3));

        // A single value has no step to divide the width by, so it is a case of its own: 10 + 300
        // / 2 = 160.
        chart.Show([0.5f], 0);
        Assert.Equal((160f, 70f), chart.Point(area, 0));
    }
}
