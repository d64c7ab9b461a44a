using System.Globalization;
using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// Clicks whose press and release reach the window together, with no hold between (a touchpad's tap, a remote
/// desktop, an automation tool): each must do what a held click does. Ten on the menu's page buttons must turn the
/// carousel ten times, ten on the answer buttons must answer ten questions. A click whose effect does not come within a
/// few seconds is counted as lost and the step done another way, so one loss does not hide the rest.
/// </summary>
public sealed class ZeroHoldClickTests
{
    private const int Clicks = 10;

    private static readonly TimeSpan Effect = TimeSpan.FromSeconds(3);

    [WindowFact]
    public void Ten_clicks_without_hold_on_the_page_buttons_turn_the_carousel_ten_times()
    {
        var screens = new Screens();
        var scene = screens.Menu;
        using var game = RunningGame.Start(nameof(ZeroHoldClickTests) + "-pages", null);
        var tabs = Screens.PageButtons(scene);
        var pages = scene.Children(Screens.Carousel(scene).Id).ToList();
        var turned = 0;
        for (var click = 0; click < Clicks; click++)
        {
            var target = (click + 1) % pages.Count;
            var status = game.WaitFor(s => s.Reachable(tabs[target].Id) is not null, $"the page button {target + 1}");
            var width = status.WindowWidth;
            bool Centred(GameStatus s) => s.Buttons.Any(b => b.Reachable && scene[b.Id].IsUnder(pages[target].Id) && Math.Abs(b.Centre.X - width / 2) < width / 6);
            game.ClickWithoutHold(status.Reachable(tabs[target].Id)!);
            if (game.Within(Centred, Effect))
                turned++;
            else
                game.Press(Screens.KeyFor(game.Read()!, game.Read()!.Reachable(tabs[target].Id)!));
            game.WaitFor(Centred, $"page {target + 1} centred");
        }
        game.Record(string.Create(CultureInfo.InvariantCulture, $"page buttons: {turned} of {Clicks} clicks without hold turned the carousel"));
        Assert.True(turned == Clicks, $"{turned} of {Clicks} clicks without hold on the page buttons turned the carousel (see {game.Artefacts})");
    }

    [WindowFact]
    public void Ten_clicks_without_hold_on_the_answer_buttons_answer_ten_questions()
    {
        var screens = new Screens();
        using var game = RunningGame.Start(nameof(ZeroHoldClickTests) + "-answers", null);
        var player = new Player(game, screens, keyboard: true);
        player.Play();
        var question = player.Begin();
        var answered = 0;
        for (var click = 0; click < Clicks; click++)
        {
            var status = game.WaitFor(s => screens.Answer(s, question, true) is not null, $"question {question.Number} ready");
            var asked = question;
            game.ClickWithoutHold(screens.Answer(status, asked, true)!);
            if (game.Within(s => screens.ShowsReaction(s, asked, true), Effect))
                answered++;
            else
                player.Answer(right: true);
            question = player.Next();
        }
        game.Record(string.Create(CultureInfo.InvariantCulture, $"answer buttons: {answered} of {Clicks} clicks without hold answered"));
        Assert.True(answered == Clicks, $"{answered} of {Clicks} clicks without hold on the answer buttons answered (see {game.Artefacts})");
    }
}
