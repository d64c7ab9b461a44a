using Taiga.Desktop.Drawing;
using Taiga.Desktop.Input;
using Taiga.Engine.Scene;
using Xunit;

namespace Taiga.Tests.Desktop;

/// <summary>
/// A long upright list: a row's key scrolls the row into view and presses it, wherever the row is, unless the list
/// itself is out of sight or covered; and the list shows how far it is scrolled with a thumb beside it.
/// </summary>
public sealed class LongListTests
{
    // A 300-px view over ten rows 100 px apart (990 px of content, 690 to scroll), keys A to J; "cover" lies over it when shown.
    private static string[] Scene(bool covered) =>
    [
        """{ "id": "bar", "rect": [0, 0, 10, 10], "scrollbar": {} }""",
        """{ "id": "list", "rect": [100, 200, 500, 300], "strip": { "scrollbar": "bar", "horizontal": false } }""",
        .. Enumerable.Range(0, 10).Select(i => $$"""{ "id": "row{{i}}", "parent": "list", "rect": [0, {{i * 100}}, 500, 90], "image": {}, "button": { "keys": ["{{(char)('A' + i)}}"] } }"""),
        $$"""{ "id": "cover", "active": {{(covered ? "true" : "false")}}, "rect": [0, 0, 720, 1280], "image": {} }""",
    ];

    [Theory]
    [InlineData("A", 0f, "row0", 0f)]
    [InlineData("B", 0f, "row1", 0f)]
    [InlineData("E", 0f, "row4", 190f / 690f)]
    [InlineData("J", 0f, "row9", 1f)]
    [InlineData("A", 1f, "row0", 0f)]
    [InlineData("F", 1f, "row5", 500f / 690f)]
    public void A_rows_key_scrolls_it_into_view_and_presses_it(string key, float start, string pressed, float after)
    {
        using var scene = new DesktopScene(Scene(covered: false));
        var bar = scene.Scrollbar("bar");
        bar.Value = start;

        var result = new InputRouter().Route(new InputFrame(-1, -1, false, false, false, 0f, [key], [key]), scene.Layout());

        Assert.Equal(pressed, DesktopScene.IdOf(scene.Layout().ItemOf(((Entity)Assert.Single(result.Clicks).Object))));
        Assert.Equal(after, bar.Value, 4);
        var row = scene.Item(pressed).Rect;
        Assert.InRange(row.Y, 200f - 0.01f, 500f - row.Height + 0.01f);
    }

    [Fact]
    public void A_covered_list_keeps_its_rows_keys_to_itself()
    {
        using var scene = new DesktopScene(Scene(covered: true));

        var result = new InputRouter().Route(new InputFrame(-1, -1, false, false, false, 0f, ["J"], ["J"]), scene.Layout());

        Assert.Empty(result.Clicks);
        Assert.Equal(0f, scene.Scrollbar("bar").Value);
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(0.5f, 200f + 0.5f * (300f - 300f * 300f / 990f))]
    [InlineData(1f, 500f - 300f * 300f / 990f)]
    public void The_thumb_is_as_much_of_the_track_as_the_view_is_of_the_list_at_the_scrollbars_place(float value, float thumbY)
    {
        using var scene = new DesktopScene(Scene(covered: false));
        scene.Scrollbar("bar").Value = value;

        var (track, thumb) = ScrollThumb.Of(Assert.Single(scene.Layout().Strips))!.Value;

        Assert.Equal(new RectF(600f + ScrollThumb.Gap, 200f, ScrollThumb.Width, 300f), track);
        Assert.Equal(300f * 300f / 990f, thumb.Height, 3);
        Assert.Equal(thumbY, thumb.Y, 3);
    }
}
