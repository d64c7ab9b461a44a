using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The menu as a desktop program: a row of the reading list scrolled out of view is brought into view and pressed by
/// its letter; a link that no browser opens is said on screen and its address copied to the clipboard; the pager's
/// dots turn the carousel as its page buttons do.
/// </summary>
public sealed class DesktopMenuTests
{
    [WindowFact]
    public void A_row_out_of_view_is_scrolled_to_by_its_key_and_a_link_no_browser_opens_is_said_and_copied()
    {
        var screens = new Screens();
        var scene = screens.Menu;
        using var game = RunningGame.Start(nameof(DesktopMenuTests) + "-links", null, new Dictionary<string, string>(StringComparer.Ordinal) { ["TAIGA_E2E_NO_BROWSER"] = "1" });
        var player = new Player(game, screens, keyboard: true);
        var (opener, list) = Screens.PanelOpeners(scene).First(p => Screens.Links(scene).Any(l => l.Button.IsUnder(p.Panel.Id)));
        var index = scene.Children(Screens.Carousel(scene).Id).ToList().FindIndex(r => opener.IsUnder(r.Id));
        var page = Screens.PageButtons(scene)[index];
        player.Press(s => s.Reachable(page.Id), "the reading list's page button");
        player.Press(s => s.Reachable(opener.Id), "the button that opens the reading list");
        var rows = Screens.Links(scene).Where(l => l.Button.IsUnder(list.Id)).ToList();
        var shown = game.WaitFor(s => s.Reachable(rows[0].Button.Id) is not null, "the reading list's first row");
        var (row, address) = rows.Last(r => shown.Buttons.All(b => b.Id != r.Button.Id || !b.Reachable));
        var key = shown.Buttons.First(b => b.Id == row.Id).Keys[0];
        Assert.True(shown.Reachable(row.Id) is null, $"{row.Id} should start out of view");

        game.Press(key);

        var told = game.WaitFor(s => s.Notice is not null, "the window saying the link did not open");
        Assert.Contains("Браузер не открылся", told.Notice, StringComparison.Ordinal);
        Assert.Contains("буфер обмена", told.Notice, StringComparison.Ordinal);
        Assert.Contains(Uri.UnescapeDataString(address), told.Notice, StringComparison.Ordinal);
        game.WaitFor(s => s.Reachable(row.Id) is not null, $"{row.Id} scrolled into view");
        Assert.Empty(game.Opened());
        if (game.Clipboard() is { } copied)
            Assert.Equal(address, copied);
    }

    [WindowFact]
    public void A_click_on_a_dot_of_the_pager_turns_the_carousel_to_its_page()
    {
        var screens = new Screens();
        var scene = screens.Menu;
        using var game = RunningGame.Start(nameof(DesktopMenuTests) + "-dots", null);
        var dots = Screens.Indicators(scene);
        var pages = scene.Children(Screens.Carousel(scene).Id).ToList();
        foreach (var target in new[] { 2, 1, 3, 0 })
        {
            var dot = game.WaitFor(s => s.Reachable(dots[target].Id) is not null, $"dot {target + 1} to click");
            game.Click(dot.Reachable(dots[target].Id)!);
            var width = dot.WindowWidth;
            // The page's buttons come to rest in the middle of the window.
            game.WaitFor(
                s => s.Buttons.Any(b => b.Reachable && scene[b.Id].IsUnder(pages[target].Id) && Math.Abs(b.Centre.X - width / 2) < width / 6),
                $"page {target + 1} centred after a click on its dot");
        }
    }
}
