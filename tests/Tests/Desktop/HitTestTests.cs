/*
 * Checks which button a pointer or a key reaches in a laid-out scene. Each test builds a
 * DesktopScene from JSON lines, may change it, then takes its layout and hands that to HitTest;
 * IdOf turns the answer into an id, or null when nothing is hit. Pointer and key are meant to
 * agree: a key counts as a press on its button's centre, so covers and strip edges block both
 * alike. A child's rect is relative to its parent, which the coordinates in the tests rely on.
 */
using Taiga.Desktop.Input;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class HitTestTests
{
    // Two answer buttons, an icon on the first, a label on the second, a card over the lower half of both,
    // and a strip whose rows scroll out of its area.
    private static readonly string[] Scene =
    [
        """{ "id": "canvas", "rect": [0, 0, 720, 1280], "image": {} }""",
        """{ "id": "yes", "parent": "canvas", "rect": [40, 100, 640, 100], "image": {}, "button": { "keys": ["1", "Left"] } }""",
        """{ "id": "yesIcon", "parent": "yes", "rect": [10, 10, 80, 80], "image": {} }""",
        """{ "id": "no", "parent": "canvas", "rect": [40, 220, 640, 100], "image": {}, "button": { "keys": ["2", "space"] } }""",
        """{ "id": "noLabel", "parent": "no", "text": { "value": "Нет" } }""",
        """{ "id": "cover", "parent": "canvas", "rect": [0, 260, 720, 200], "image": {} }""",
        """{ "id": "bar", "parent": "canvas", "rect": [0, 0, 10, 10], "scrollbar": {} }""",
        """{ "id": "list", "parent": "canvas", "rect": [40, 600, 640, 200], "strip": { "scrollbar": "bar", "horizontal": false } }""",
        """{ "id": "row0", "parent": "list", "rect": [0, 0, 640, 150], "image": {}, "button": { "keys": ["Enter"] } }""",
        """{ "id": "row1", "parent": "list", "rect": [0, 160, 640, 150], "image": {}, "button": { "keys": ["Enter", "3"] } }""",
        """{ "id": "overList", "parent": "canvas", "rect": [600, 600, 80, 80], "image": {} }""",
    ];

    /// <summary>
    /// The point 50, 150 lies on the icon, at 50 to 130 across and 110 to 190 down, and the press
    /// passes up to its parent "yes". At 300, 300 the cover hides "no", and 300, 210 is the gap
    /// between the buttons. Row1 spans 760 to 910, but the list ends at 800, so 790 hits it and 850
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(300f, 150f, "yes")]
    [InlineData(50f, 150f, "yes")]
    [InlineData(300f, 240f, "no")]
    [InlineData(300f, 300f, null)]
    [InlineData(300f, 210f, null)]
    [InlineData(300f, 700f, "row0")]
    [InlineData(300f, 790f, "row1")]
    [InlineData(300f, 850f, null)]
    [InlineData(620f, 620f, null)]
    [InlineData(-5f, -5f, null)]
    public void A_press_goes_to_the_button_of_the_topmost_object_under_it(float x, float y, string? button)
    {
        using var scene = new DesktopScene(Scene);

        Assert.Equal(button, DesktopScene.IdOf(HitTest.ButtonAt(scene.Layout(), x, y)));
    }

    /// <summary>
    /// The centre of "no" is at 360, 270, under the cover that starts at 260, so neither of its
    /// keys works although its top edge can still be pressed. Both rows list Enter, but the centre
    /// of row1 is at 835, below the list's end at 800, which leaves row0.
    /// </summary>
    [Theory]
    [InlineData("1", "yes")]
    [InlineData("Left", "yes")]
    [InlineData("Space", null)]
    [InlineData("2", null)]
    [InlineData("Enter", "row0")]
    [InlineData("3", null)]
    [InlineData("9", null)]
    public void A_key_presses_the_last_drawn_button_listing_it_whose_centre_is_in_view_and_uncovered(string key, string? button)
    {
        using var scene = new DesktopScene(Scene);

        Assert.Equal(button, DesktopScene.IdOf(HitTest.ButtonForKey(scene.Layout(), key)));
    }

    [Fact]
    public void A_key_reaches_a_button_again_once_its_cover_is_gone_or_it_scrolls_into_view()
    {
        using var scene = new DesktopScene(Scene);
        scene.Host.Find("cover").SetActive(false);
        // The rows are 310 high in a view of 200, so the far end scrolls them up by 110. Row1 then
        // spans 650 to 800 with its centre at 725, in view, while the centre of row0 moves to 565,
        // above the list's top at 600.
        scene.Scrollbar("bar").Value = 1f;

        // Taken after both changes, because HitTest answers from the layout it is given.
        var layout = scene.Layout();

        Assert.Equal("no", DesktopScene.IdOf(HitTest.ButtonForKey(layout, "Space")));
        Assert.Equal("row1", DesktopScene.IdOf(HitTest.ButtonForKey(layout, "Enter")));
        Assert.Equal("row1", DesktopScene.IdOf(HitTest.ButtonForKey(layout, "3")));
    }

    /// <summary>
    /// The rows are the strip's own children and do not block it, but "overList" is a separate
    /// object drawn later and does.
    /// </summary>
    [Theory]
    [InlineData(300f, 700f, true)]
    [InlineData(300f, 790f, true)]
    [InlineData(620f, 620f, false)]
    [InlineData(300f, 150f, false)]
    [InlineData(300f, 850f, false)]
    public void Drags_and_the_wheel_reach_a_strip_only_where_nothing_else_lies_on_top(float x, float y, bool reached)
    {
        using var scene = new DesktopScene(Scene);

        Assert.Equal(reached, HitTest.StripsAt(scene.Layout(), x, y).Count > 0);
    }

    // What may lie over the centre of a button "go" ([40, 100, 640, 100], its centre at 360, 150).
    [Theory]
    [InlineData("nothing", null, true)]
    [InlineData("a picture", """{ "id": "cover", "rect": [290, 130, 140, 40], "image": {} }""", false)]
    [InlineData("a button without a picture", """{ "id": "cover", "rect": [290, 130, 140, 40], "button": {} }""", false)]
    [InlineData("a text", """{ "id": "cover", "rect": [290, 130, 140, 40], "text": { "value": "x" } }""", true)]
    [InlineData("its own icon", """{ "id": "cover", "parent": "go", "rect": [250, 30, 140, 40], "image": {} }""", true)]
    public void A_key_reaches_a_button_exactly_when_a_press_on_its_centre_would(string what, string? cover, bool reached)
    {
        // The cover comes after "go" and so is drawn over it. The icon's rect is relative to "go":
        // 40 + 250 and 100 + 30 put it at 290, 130, the same place as the other covers.
        using var scene = new DesktopScene(
        [
            """{ "id": "go", "rect": [40, 100, 640, 100], "image": {}, "button": { "keys": ["Space"] } }""",
            .. cover is null ? Array.Empty<string>() : [cover],
        ]);
        var layout = scene.Layout();

        // Pointer and key are each held to the same expected answer, so a change to only one of
        // them fails here.
        Assert.True(reached == (DesktopScene.IdOf(HitTest.ButtonAt(layout, 360, 150)) == "go"), $"the pointer under {what}");
        Assert.True(reached == (DesktopScene.IdOf(HitTest.ButtonForKey(layout, "Space")) == "go"), $"the key under {what}");
    }

    /// <summary>
    /// NaN needs a case of its own: every ordering comparison with it is false, so a plain clamp
    /// would let it through into the rows' positions.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(7f, 1f)]
    public void A_scrollbar_set_to_no_number_or_out_of_range_keeps_its_strip_drawn_and_pressable(float value, float kept)
    {
        using var scene = new DesktopScene(Scene);
        scene.Scrollbar("bar").Value = value;

        Assert.Equal(kept, scene.Scrollbar("bar").Value);
        // The point 300, 700 tells the two ends apart: unscrolled, row0 covers 600 to 750; fully
        // scrolled, row1 covers 650 to 800.
        Assert.Equal(kept == 0f ? "row0" : "row1", DesktopScene.IdOf(HitTest.ButtonAt(scene.Layout(), 300, 700)));
    }
}
