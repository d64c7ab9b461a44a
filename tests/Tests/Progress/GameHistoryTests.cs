/*
 * Plays runs of the game through a simulated player and checks the history they leave. One test
 * plays to game over, flushes the store and reads the file back from disk, so it covers the format
 * as well as the counting. The other compares two ways of leaving for the menu and reads the
 * store's history in memory.
 */
using Taiga.Progress;
using Taiga.Tests.Quiz;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class GameHistoryTests
{
    [Fact]
    public void A_run_played_to_game_over_writes_each_answer_and_the_run_and_says_what_it_taught()
    {
        // The draws name bank questions by number from 1, so the drawn questions 1 to 4 are
        // bank[0] to bank[3] below.
        using var player = new GamePlayer(draws: [1, 2, 3, 4]);
        player.Press("Space");
        player.Answer(right: true);
        player.Press("Space");
        player.Answer(right: false);
        player.Press("Space");
        player.Answer(right: false);
        player.Frames(2);

        var store = HistoryStore.Of(player.Game.Host.Services);
        // The store writes in the background after a delay, so the file is read only once Flush
        // has reported success.
        Assert.True(store.Flush());
        var history = HistoryFormat.Read(File.ReadAllBytes(Path.Combine(player.Game.Host.DataPath, HistoryStore.FileName)));
        var bank = GameSceneHost.Bank;
        var clock = player.Game.Host.Calendar;
        var first = history[QuestionKey.Of(bank[0].Text)];
        Assert.Equal((1, 1, 0, (bool?)true, (DateOnly?)null), (first.Shown, first.Right, first.Wrong, first.LastRight, first.Mistake));
        // LastAnswer is taken from the record itself, because the clock may have moved on since
        // the answer. The other memory fields must equal those of a first right answer.
        Assert.Equal(QuestionMemory.After(null, right: true, clock.Now, clock) with { LastAnswer = first.Memory!.Value.LastAnswer }, first.Memory);
        var second = history[QuestionKey.Of(bank[1].Text)];
        Assert.Equal((1, 0, 1, (bool?)false, (DateOnly?)clock.Today), (second.Shown, second.Right, second.Wrong, second.LastRight, second.Mistake));
        Assert.Equal(clock.Today.AddDays(1), second.Memory!.Value.Due);
        Assert.True(history[QuestionKey.Of(bank[2].Text)].Mistaken);
        // The fourth question was drawn but the run ended on the third, so it must not count as
        // met.
        Assert.False(history[QuestionKey.Of(bank[3].Text)].Met);
        var run = Assert.Single(history.Runs);
        Assert.Equal((1, 2, RunEnding.GameOver), (run.Right, run.Lives, run.Ending));
        Assert.True(player.InView("gameOver"));
        Assert.Equal($"Изучено: 0, знакомо: 1 из {bank.Count} (+1 за игру)", player.Text(Taiga.GameSceneBuilder.Ids.Learned("gameOver")));
    }

    [Fact]
    public void A_run_left_for_the_menu_after_an_answer_is_written_as_left_and_one_left_before_any_is_not()
    {
        using var player = new GamePlayer(draws: [5, 6]);
        player.Press("Space");
        player.Answer(right: true);
        player.Tap("menuAsk");
        player.Tap("confirmLeave.leave");

        var history = HistoryStore.Of(player.Game.Host.Services).History;
        Assert.Equal(RunEnding.Abandoned, Assert.Single(history.Runs).Ending);

        // A second player with the same draws leaves before answering, so its history must hold no
        // run.
        using var second = new GamePlayer(draws: [5, 6]);
        second.Press("Space");
        second.Tap("menu");
        Assert.Empty(HistoryStore.Of(second.Game.Host.Services).History.Runs);
    }
}
