using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The end of a run holds in the real window: the keys and the click a player makes after every question (Space,
/// Enter, 1, 2, a click where "Следующий вопрос" stood) neither at once nor later wipe the result; only "Ещё раз"'s
/// own key, once its buttons are ready, starts the next run.
/// </summary>
public sealed class EndScreenTests
{
    private static readonly string[] HabitKeys = ["Space", "Enter", "1", "2"];

    [WindowFact]
    public void The_habitual_keys_and_click_after_a_run_ends_leave_the_result_and_only_its_own_key_plays_again()
    {
        using var game = RunningGame.Start(nameof(EndScreenTests), null, "--scene", "1");
        var screens = new Screens();
        var player = new Player(game, screens, keyboard: true);
        player.Begin();
        player.Answer(right: true);
        player.Next();
        player.Answer(right: false);
        // Where the button to go on stands, as a player's hand remembers it.
        var goOn = game.WaitFor(s => screens.GoOn(s) is not null, "the button that goes on");
        var nextPlace = screens.GoOn(goOn)!.Centre;
        player.Next();
        player.Answer(right: false);

        // The run is over: the result is up, and for a moment its buttons take nothing.
        var ended = game.WaitFor(screens.Ended, "the end of the run");
        Assert.Null(screens.PlayAgain(ended));
        foreach (var key in HabitKeys)
        {
            game.Press(key);
            Assert.True(screens.Ended(game.WaitFor(_ => true, "a frame")), $"{key} at once wiped the result: {game.Last!.Raw}");
        }

        var ready = game.WaitFor(s => screens.PlayAgain(s) is not null && screens.EndToMenu(s) is not null, "the end's buttons ready");
        var again = screens.PlayAgain(ready)!;
        Assert.DoesNotContain(again.Keys, HabitKeys.Contains);
        Assert.False(Within(again, nextPlace), $"«Ещё раз» stands where the button to go on stood: {ready.Raw}");
        foreach (var key in HabitKeys)
            game.Press(key);
        game.ClickAt(nextPlace.X, nextPlace.Y, "where the button to go on stood");
        var frame = game.WaitFor(_ => true, "a frame").Frame;
        var after = game.WaitFor(s => s.Frame > frame + 10, "some frames after the presses");
        Assert.True(screens.Ended(after), $"a habitual press wiped the result: {after.Raw}");
        Assert.Equal(1, Player.CountIn(after, "правильных ответов"));

        player.Press(screens.PlayAgain, "«Ещё раз» by its own key");
        player.Resume();
        Assert.Equal(0, Player.CountIn(game.Last!, "правильных ответов"));
    }

    private static bool Within(StatusButton button, (int X, int Y) point) =>
        point.X >= button.X && point.X <= button.X + button.Width && point.Y >= button.Y && point.Y <= button.Y + button.Height;
}
