/*
 * Plays the menu in its wide arrangement through MenuScene, sending keys, clicks, drags and wheel
 * turns and then reading the resulting layout. Each test creates its own menu, waits for movement
 * to settle and checks the pager, the lit page, the overlays or the item rectangles. The pager
 * runs from 0 to 1 over four pages, so page n rests at n / 3. Within, Seen and Inside answer the
 * geometric questions about a layout: whose descendant an item is, what its clip leaves of it and
 * whether it fits an area.
 */
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Xunit;

namespace Taiga.Tests.Menu;

/// <summary>The menu in a window wider than tall: its pages, its panels and the views over it, as the player meets them.</summary>
public sealed class WideMenuTests
{
    private static readonly RectF Screen = DesignResolution.WideScreen;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_page_rests_whole_in_the_carousel_with_every_button_in_reach_and_the_side_pages_peek_without_a_text(int page)
    {
        using var menu = new MenuScene(wide: true);
        // The keys count from 1 and the pages from 0, so page 2 is opened with "3".
        menu.Press($"{page + 1}", 2f);
        Assert.True(menu.Host.World.Wide);
        var layout = menu.Layout();
        var carousel = layout.Strips.Single(s => s.Horizontal).View;
        var shown = layout.ItemOf(menu.Host.Find(MenuScene.Pages[page]))!.Value;

        Assert.True(Inside(shown.Rect, carousel), $"page {page} at {shown.Rect} in the carousel's view {carousel}");
        Assert.True(Inside(carousel, Screen));
        // Faults are gathered over the whole layout, so one failing run names every offending item
        // and not just the first.
        var faults = new List<string>();
        for (var i = 0; i < layout.Items.Count; i++)
        {
            var item = layout.Items[i];
            var onPage = Within(layout, i, MenuScene.Pages[page]);
            var onSide = !onPage && MenuScene.Pages.Any(p => Within(layout, i, p));
            // A side page is drawn at three quarters: its texts would read too small, so none may show.
            if (onSide && item.Text is { Text.Length: > 0 } && Seen(item) is { } seen)
                faults.Add($"'{item.Entity.Id}' of a side page shows at {seen}");
            // Buttons of the side pages are left out: they may be cut off or covered while their
            // page only peeks in.
            var inReach = onPage || item.Entity.Parent?.Id is "pageButtons" or "dots" || item.Entity.Id == "exit";
            // Hit testing at the button's own centre finds one that is drawn but lies under
            // something else.
            if (item.Button is not null && inReach && HitTest.ButtonAt(layout, Rects.Centre(item.Rect).X, Rects.Centre(item.Rect).Y)?.Entity != item.Entity)
                faults.Add($"'{item.Entity.Id}' is not the button under its own centre");
            // A page's button must fit the carousel's view, while the page buttons, the dots and
            // the exit need only fit the screen.
            if (item.Button is not null && inReach && !Inside(item.Rect, onPage ? carousel : Screen))
                faults.Add($"'{item.Entity.Id}' at {item.Rect} reaches out of view");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Going left, 348 units stay on page 0 and 608 turn to page 1. The 1120 units of the third row
    /// still turn only one page, and a drag to the right on the first page has nowhere to go.
    /// </summary>
    public static TheoryData<float[], int> Drags => new()
    {
        // the pointer's x along a drag through the middle of the carousel, the page it comes to rest on
        { [768f, 600f, 420f], 0 },
        { [768f, 500f, 160f], 1 },
        { [1300f, 900f, 500f, 180f], 1 },
        { [768f, 1100f, 1400f], 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_swipe_across_the_wide_carousel_comes_to_rest_on_one_page_half_a_page_turning_it(float[] xs, int page)
    {
        using var menu = new MenuScene(wide: true);

        menu.Drag([.. xs.Select(x => (x, 430f))]).Wait(1.5f);

        Assert.Equal(page / 3f, menu.Pager, 3);
        Assert.Equal(page, menu.LitPage);
        // The page at rest is back at full size; one left at the side scale of three quarters
        // would fail here.
        Assert.Equal(1f, menu.Host.Find(MenuScene.Pages[page]).Node.LocalScale.X, 2);
    }

    public static TheoryData<string, string, string> Views => new()
    {
        // the keys that open it, the overlay (none: a panel of the menu), its close button
        { "P", "progress", "progress.close" },
        { "2 S", "handbook", "handbook.close" },
        { "1 A", "", "ranks.close" },
        { "4 B", "", "confirmReset.no" },
        { "4 D", "", "privacy.close" },
        { "4 G", "", "transfer.close" },
        { "Escape", "", "confirmExit.no" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_or_panel_opened_over_the_wide_menu_keeps_it_wide_on_screen_and_closes_from_its_button(string keys, string overlay, string close)
    {
        using var menu = new MenuScene(wide: true);
        // Keys are pressed in order, so "4 B" first turns to the last page and then opens the
        // panel there.
        foreach (var key in keys.Split(' '))
            menu.Press(key);

        // A view without a wide arrangement would turn the whole window tall.
        Assert.Equal(overlay.Length == 0 ? [] : [overlay], menu.Host.Overlays);
        Assert.True(menu.Host.World.Wide);
        var layout = menu.Layout();
        // Only buttons found under their own centre are kept, which drops those of the menu that
        // the opened view covers.
        var buttons = layout.Items.Where(i => i.Button is not null && HitTest.ButtonAt(layout, Rects.Centre(i.Rect).X, Rects.Centre(i.Rect).Y)?.Entity == i.Entity).ToList();
        Assert.Contains(buttons, b => b.Entity.Id == close);
        Assert.All(buttons, b => Assert.True(Inside(b.Rect, Screen), $"'{b.Entity.Id}' at {b.Rect}"));
        Assert.Equal(close, menu.ButtonFor("Escape"));

        menu.ClickOn(close).Wait(0.3f);
        Assert.Empty(menu.Host.Overlays);
        // A panel adds no overlay, so the check above holds for it even while open; Escape leading
        // back to "exit" shows that it closed.
        Assert.Equal("exit", menu.ButtonFor("Escape"));
        Assert.True(menu.Host.World.Wide);
    }

    [Fact]
    public void The_reading_list_scrolls_by_a_drag_and_the_wheel_and_a_sideways_drag_still_turns_the_page()
    {
        using var menu = new MenuScene(wide: true);
        menu.Press("2").Press("Enter");
        var list = menu.Host.Find("libraryList.bar").GetElement<ScrollbarElement>()!;
        var rows = menu.Layout().ItemOf(menu.Host.Find("libraryList.rows"))!.Value.Rect;
        var (x, y) = Rects.Centre(rows);

        // The pointer goes up by 220 units in all, which moves the list towards its end and raises
        // the bar's value.
        menu.Drag((x, y + 100f), (x, y), (x, y - 120f)).Wait(1f);
        Assert.True(list.Value > 0.2f, $"the list scrolled to {list.Value}");
        var dragged = list.Value;
        menu.Wheel(x, y, -3f).Wait(0.5f);
        Assert.True(list.Value > dragged, $"the wheel left the list at {list.Value}");
        // Still on page 1: neither the upright drag nor the wheel may move the carousel under the
        // list.
        Assert.Equal(1 / 3f, menu.Pager, 3);

        // Starts on the list as before, but goes 600 units sideways and only 10 down, so the
        // carousel must take it.
        menu.Drag((x, y), (x - 300f, y + 10f), (x - 600f, y + 10f)).Wait(1.5f);
        Assert.Equal(2 / 3f, menu.Pager, 3);
        Assert.Equal(2, menu.LitPage);
    }

    private static bool Within(SceneLayout layout, int index, string id)
    {
        // Climbs from the item through its parents until the index turns negative; the item itself
        // counts as within its own id.
        for (var i = index; i >= 0; i = layout.Items[i].Parent)
        {
            if (layout.Items[i].Entity.Id == id)
                return true;
        }
        return false;
    }

    /// <summary>The part of the item its clip lets show, or null when none does.</summary>
    private static RectF? Seen(LayoutItem item)
    {
        // An item without a clip shows whole. One that only touches the clip's edge has zero width
        // or height left and counts as unseen.
        var rect = item.Clip is { } clip ? Rects.Intersect(item.Rect, clip) : item.Rect;
        return rect.Width > 0f && rect.Height > 0f ? rect : null;
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: against a right edge at 1000, an item
    /// ending at 1000.5 passes and one ending at 1001 fails.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
