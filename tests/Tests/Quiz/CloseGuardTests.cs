/*
 * Checks what a request to close the window does at different moments of a run. Each test plays
 * the real scene by key presses to a chosen moment, calls `AskToClose`, then runs one frame before
 * it reads `QuitRequested` and the `confirmQuit` card. The first test covers whether the card
 * comes up and that a second request quits past it; the second covers the keys that answer the
 * card and what the run history holds afterwards.
 */
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// The window's close in the game scene: in a run with answers it asks whether to close the game (Esc asks about the
/// menu), and anywhere else it closes at once.
/// </summary>
public sealed class CloseGuardTests
{
    /// <summary>
    /// The stages add up: stage 3 goes through all three blocks below, while stage 0 skips them and
    /// leaves the start card up.
    /// </summary>
    [Theory]
    [InlineData("start card", 0, false)]
    [InlineData("first question, not answered", 1, false)]
    [InlineData("after an answer", 2, true)]
    [InlineData("after the run's end", 3, false)]
    public void A_close_in_a_run_with_answers_asks_whether_to_close_the_game_and_a_second_close_quits(string moment, int stage, bool asks)
    {
        using var player = new GamePlayer();
        if (stage >= 1)
            player.Press("Space");
        if (stage >= 2)
            player.Answer(right: true);
        if (stage >= 3)
        {
            // The first Space leaves the question answered rightly at stage 2; the two wrong
            // answers then use up the 2 lives a run starts with.
            player.Press("Space");
            player.Answer(right: false);
            player.Press("Space");
            player.Answer(right: false);
            Assert.True(player.InView("gameOver"), moment);
        }
        var world = player.Game.Host.World;

        world.AskToClose();
        player.Frames(1);

        Assert.Equal(!asks, world.QuitRequested);
        Assert.Equal(asks, player.InView("confirmQuit"));
        Assert.False(player.InView("confirmLeave"), moment);
        if (!asks)
            return;
        Assert.Equal("Выйти из игры?", player.Text("confirmQuit.card.title"));
        Assert.Equal(["confirmQuit.stay", "confirmQuit.leave"], player.Reachable());
        Assert.Equal("game", world.SceneName);
        world.AskToClose();
        player.Frames(1);
        Assert.True(world.QuitRequested, moment);
    }

    [Theory]
    [InlineData("Escape", false)]
    [InlineData("Enter", false)]
    [InlineData("Y", true)]
    public void Asked_after_the_close_the_safe_choice_plays_on_and_the_red_one_keeps_the_run_as_abandoned_and_quits(string key, bool quits)
    {
        using var player = new GamePlayer();
        player.Press("Space");
        player.Answer(right: true);
        var world = player.Game.Host.World;
        world.AskToClose();
        player.Frames(1);

        player.Press(key);

        Assert.Equal(quits, world.QuitRequested);
        // On Y the card is still in view as the game quits; Escape and Enter take it down and
        // write nothing to the history.
        Assert.Equal(quits, player.InView("confirmQuit"));
        var runs = HistoryStore.Of(player.Game.Host.Services).History.Runs;
        if (quits)
            Assert.Equal(RunEnding.Abandoned, Assert.Single(runs).Ending);
        else
            Assert.Empty(runs);
    }
}
