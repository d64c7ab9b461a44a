using Taiga.Progress;
using Taiga.Tests.Quiz;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class GameHistoryTests
{
    [Fact]
    public void A_run_played_to_game_over_writes_each_answer_and_the_run_and_says_what_it_taught()
    {
        using var player = new GamePlayer(draws: [1, 2, 3, 4]);
        player.Press("Space");
        player.Answer(right: true);
        player.Press("Space");
        player.Answer(right: false);
        player.Press("Space");
        player.Answer(right: false);
        player.Frames(2);

        var store = HistoryStore.Of(player.Game.Host.Services);
        Assert.True(store.Flush());
        var history = HistoryFormat.Read(File.ReadAllBytes(Path.Combine(player.Game.Host.DataPath, HistoryStore.FileName)));
        var bank = GameSceneHost.Bank;
        Assert.Equal(new QuestionRecord { Shown = 1, Right = 1, LastRight = true }, history[QuestionKey.Of(bank[0].Text)]);
        Assert.Equal(new QuestionRecord { Shown = 1, Wrong = 1, LastRight = false }, history[QuestionKey.Of(bank[1].Text)]);
        Assert.True(history[QuestionKey.Of(bank[2].Text)].Mistaken);
        Assert.False(history[QuestionKey.Of(bank[3].Text)].Met);
        var run = Assert.Single(history.Runs);
        Assert.Equal((1, 2, RunEnding.GameOver), (run.Right, run.Lives, run.Ending));
        Assert.True(player.InView("gameOver"));
        Assert.Equal("За эту игру изучено: 1 вопрос.", player.Text(Taiga.GameSceneBuilder.Ids.Learned("gameOver")));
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

        using var second = new GamePlayer(draws: [5, 6]);
        second.Press("Space");
        second.Tap("menu");
        Assert.Empty(HistoryStore.Of(second.Game.Host.Services).History.Runs);
    }
}
