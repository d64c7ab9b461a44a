using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The game in a window wider than tall, as a desktop player has it: the wide arrangement from the first frame, a run
/// played in it by mouse and by keys, the end screen turned tall and back, and fullscreen.
/// </summary>
public sealed class LandscapeTests
{
    [WindowFact]
    public void A_run_is_played_wide_by_mouse_and_keys_and_goes_on_when_the_window_is_turned_tall_and_back()
    {
        using var game = RunningGame.Start(nameof(LandscapeTests), null, "--size", "900x600");
        var screens = new Screens();
        var player = new Player(game, screens, keyboard: false);
        var menu = game.WaitFor(s => screens.Play(s) is not null && s.DrawnToFit, "the menu drawn to fit");
        Assert.True(menu.Letterbox.Wide, menu.Raw);
        AllInWindow(menu);

        player.Play();
        player.Begin();
        player.Answer(right: true);
        player.CheckReactionColour(right: true, "wide-right");
        var explained = game.WaitFor(s => screens.GoOn(s) is not null, "the button that goes on");
        Assert.True(explained.Letterbox.Wide, explained.Raw);
        AllInWindow(explained);
        var nextPlace = screens.GoOn(explained)!.Centre;

        // By keys to the end of the run.
        player.Keyboard = true;
        player.Next();
        player.Answer(right: false);
        player.CheckReactionColour(right: false, "wide-wrong");
        while (!screens.Ended(game.WaitFor(s => screens.Ended(s) || screens.GoOn(s) is not null, "the end or the button that goes on")))
        {
            player.Next();
            player.Answer(right: false);
        }
        var ready = game.WaitFor(s => screens.PlayAgain(s) is not null && screens.EndToMenu(s) is not null, "the end's buttons ready");
        Assert.True(ready.Letterbox.Wide, ready.Raw);
        AllInWindow(ready);
        Assert.False(Within(screens.PlayAgain(ready)!, nextPlace), $"«Ещё раз» stands where the button to go on stood: {ready.Raw}");

        // Turned tall on the end screen, and wide again: the result stays and its buttons still answer.
        var tall = game.Resize(600, 900);
        Assert.False(tall.Letterbox.Wide, tall.Raw);
        AllInWindow(game.WaitFor(s => screens.Ended(s) && screens.PlayAgain(s) is not null, "the end screen, tall"));
        var wideAgain = game.Resize(900, 600);
        Assert.True(wideAgain.Letterbox.Wide, wideAgain.Raw);

        player.Keyboard = false;
        player.Press(screens.PlayAgain, "«Ещё раз» by the mouse");
        player.Resume();
        player.Answer(right: true);
        game.ToggleFullscreen(XServer.ScreenWidth, XServer.ScreenHeight);
        player.CheckReactionColour(right: true, "wide-fullscreen");
        var full = game.WaitFor(s => s.DrawnToFit && screens.GoOn(s) is not null, "fullscreen, drawn to fit");
        Assert.True(full.Letterbox.Wide, full.Raw);
        AllInWindow(full);
    }

    // Every button a player can reach now lies wholly in the window.
    private static void AllInWindow(GameStatus status)
    {
        Assert.NotEmpty(status.Buttons);
        foreach (var b in status.Buttons.Where(b => b.Reachable))
        {
            Assert.True(b.X >= -1 && b.Y >= -1 && b.X + b.Width <= status.WindowWidth + 1 && b.Y + b.Height <= status.WindowHeight + 1,
                $"{b.Id} at {b.X},{b.Y} {b.Width}×{b.Height} is not wholly in the {status.WindowWidth}×{status.WindowHeight} window: {status.Raw}");
        }
    }

    private static bool Within(StatusButton button, (int X, int Y) point) =>
        point.X >= button.X && point.X <= button.X + button.Width && point.Y >= button.Y && point.Y <= button.Y + button.Height;
}
