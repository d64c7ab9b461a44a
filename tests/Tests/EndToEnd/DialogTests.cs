using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The confirmations in a real window: Enter, the key a habit presses, keeps to the safe choice as Esc does, and the
/// red choice has a key of its own, in the menu's «Сбросить прогресс?» and the game's «Выйти в меню?»; the window's
/// close button in the middle of a run asks «Выйти из игры?», and a second close while it is shown quits.
/// </summary>
public sealed class DialogTests
{
    [WindowFact]
    public void Enter_keeps_to_the_safe_choice_the_red_one_has_its_own_key_and_the_close_button_asks_in_a_run()
    {
        using var game = RunningGame.Start(nameof(DialogTests), folder => File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"score4\": 30}"));
        var screens = new Screens();
        var menu = screens.Menu;
        var player = new Player(game, screens, keyboard: true);

        // The menu's reset, reached by keys: the settings page, then its button.
        var reset = menu.Items.First(i => i.Does("Reset"));
        var (opener, panel) = Screens.PanelOpeners(menu).First(p => reset.IsUnder(p.Panel.Id));
        var settings = Screens.PageButtons(menu)[^1];
        player.Press(s => s.Reachable(settings.Id), "the settings page's key");
        player.Press(s => s.Reachable(opener.Id), "the reset button's key");
        var asked = game.WaitFor(s => s.Reachable(reset.Id) is not null, $"the question {panel.Id}");
        Assert.DoesNotContain("Enter", asked.Reachable(reset.Id)!.Keys);
        game.Press("Enter");
        game.WaitFor(s => s.Reachable(reset.Id) is null && s.Reachable(opener.Id) is not null, "the reset question closed by Enter");
        Assert.True(game.Last!.HasText("Рекорд: 30 из 100"), game.Last.Raw);
        player.Press(s => s.Reachable(opener.Id), "the reset button's key again");
        player.Press(s => s.Reachable(reset.Id), "the red choice, by its own key");
        game.WaitFor(s => s.HasText("Рекорда пока нет"), "the progress reset");

        // The game's leaving question.
        player.Press(s => s.Reachable(Screens.PageButtons(menu)[0].Id), "the play page's key");
        game.WaitFor(s => s.Buttons.Count(b => b.Reachable && b.Keys.Contains("Space")) == 1, "the play page settled, its neighbour's button out of reach");
        player.Play();
        player.Begin();
        player.Answer(right: true);
        var outcome = player.Asked;
        player.Press(screens.LeaveQuestion, "Esc, which asks before leaving");
        var leave = game.WaitFor(s => screens.LeaveGame(s) is not null, "the leaving question");
        Assert.DoesNotContain("Enter", screens.LeaveGame(leave)!.Keys);
        game.Press("Enter");
        var stayed = game.WaitFor(s => screens.LeaveGame(s) is null && screens.ShowsReaction(s, outcome, true), "the run again after Enter");
        Assert.Equal(1, Player.CountIn(stayed, "правильных ответов"));

        // The close button asks whether to close the game; a second close while it is asked quits.
        game.CloseWindow();
        game.WaitFor(s => screens.QuitGame(s) is not null && s.HasText("Выйти из игры?"), "the closing question after the close button");
        var frame = game.Last!.Frame;
        game.WaitFor(s => s.Frame > frame + 30, "the game going on under its question");
        Assert.False(game.HasExited);
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }
}
