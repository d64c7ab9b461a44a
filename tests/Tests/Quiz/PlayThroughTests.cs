/*
 * Drives the game scene through key presses and button clicks and checks what the player would see
 * at the end of a run: the game over and victory banners, records, ranks, lives, sounds and ad
 * events. Most tests go through a GamePlayer: start with a key, alternate answers with a key that
 * goes on, then look at the end panel. That panel ignores presses at first, so WaitTillReady has
 * to come before R or Escape can replay or leave. The last test clicks a GameSceneHost directly,
 * with the question order fixed, to cover all 80 wrong answers.
 */
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>Whole runs on the real scene, played through its own buttons and keys as in the window.</summary>
public sealed class PlayThroughTests
{
    /// <summary>
    /// Rank and distance follow the larger of the stored best and this run's right answers. With 9
    /// stored and 10 right the best becomes 10, so the next rank at 20 is 10 away. A record needs a
    /// strictly higher count: 12 right against a stored 12 is not new, while a first run with 1
    /// right is, and one with 0 is not.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "Правильных ответов: 1. Рекорд: 1.", true, "новичек", "До ранга «диванный эксперт» нужен рекорд 10\u00A0— на 9 больше вашего.")]
    [InlineData(null, 0, "Правильных ответов: 0. Рекорд: 0.", false, "новичек", "До ранга «диванный эксперт» нужен рекорд 10\u00A0— на 10 больше вашего.")]
    [InlineData(45, 1, "Правильных ответов: 1. Рекорд: 45.", false, "турист", "До ранга «странник» нужен рекорд 50\u00A0— на 5 больше вашего.")]
    [InlineData(12, 12, "Правильных ответов: 12. Рекорд: 12.", false, "диванный эксперт", "До ранга «грибник» нужен рекорд 20\u00A0— на 8 больше вашего.")]
    [InlineData(9, 10, "Правильных ответов: 10. Рекорд: 10.", true, "диванный эксперт", "До ранга «грибник» нужен рекорд 20\u00A0— на 10 больше вашего.")]
    [InlineData(95, 3, "Правильных ответов: 3. Рекорд: 95.", false, "легенда лесов", "До ранга «хозяин тайги» нужен рекорд 100\u00A0— на 5 больше вашего.")]
    public void The_last_wrong_answer_stays_readable_under_the_game_over_banner_with_the_result(int? best, int rights, string summary, bool newRecord, string rank, string next)
    {
        using var player = new GamePlayer(best);
        player.Press("1");
        for (var i = 0; i < rights; i++)
        {
            player.Answer(right: true);
            player.Press("Space");
        }
        // The start by key 1 gives two lives, so this wrong answer leaves one and the next one
        // ends the run.
        player.Answer(right: false);
        player.Press("Enter");
        // Read before the final answer, because the ids checked below are built from the number of
        // the question that ended the run.
        var last = player.Question;
        player.Answer(right: false);

        Assert.True(player.InView("gameOver"));
        Assert.False(player.InView("victory"));
        foreach (var part in new[] { Ids.Picked($"d{last}"), Ids.Other($"d{last}"), $"d{last}.title", $"d{last}.text", $"panel{last}.question" })
            Assert.True(player.Readable(part), part);
        Assert.Equal(summary, player.Text("gameOver.banner.summary"));
        Assert.Equal(newRecord, player.InView("gameOver.banner.newRecord"));
        Assert.Equal($"Ранг: «{rank}»", player.Text("gameOver.banner.rank"));
        Assert.Equal(next, player.Text("gameOver.banner.next"));
        // The counters under the banner say the same.
        Assert.Equal("жизней : 0", player.Text("health"));
        Assert.Equal($"правильных ответов : {rights}", player.Text("score"));

        // For a moment nothing takes a press; then "Ещё раз" has a key of its own, and no key that answers or goes on reaches anything.
        Assert.Empty(player.Reachable());
        foreach (var key in new[] { "R", "Escape", "Space", "Enter" })
            Assert.Null(player.KeyReaches(key));
        player.WaitTillReady();
        Assert.Equal(["gameOver.again", "gameOver.menu"], player.Reachable());
        Assert.Equal("gameOver.again", player.KeyReaches("R"));
        Assert.Equal("gameOver.menu", player.KeyReaches("Escape"));
        foreach (var key in new[] { "Space", "Enter", "1", "2", "Left", "Right", "Up", "Down" })
            Assert.Null(player.KeyReaches(key));
    }

    [Fact]
    public void One_hundred_right_answers_win_at_exactly_100_with_a_new_record_the_top_rank_and_a_rank_up_every_ten()
    {
        using var player = new GamePlayer();
        // At a player's pace, each rank-up is gone before the next comes.
        player.Game.Host.Clock.FrameTime = 0.5f;
        player.Press("Space");

        for (var answered = 1; answered <= 100; answered++)
        {
            // Even-numbered answers go by arrow and odd ones do not, so both ways of answering are
            // played through a whole run.
            player.Answer(right: true, byArrow: answered % 2 == 0);
            // Checked after each answer, so a victory at 99 or sooner fails here as surely as one
            // that does not come at 100.
            Assert.Equal(answered == 100, player.InView("victory"));
            if (answered < 100)
                player.Press("Space");
        }

        var last = player.Question;
        Assert.Equal(1, player.Plays(Ids.Cue("victory")));
        // The last question stays readable, drawn smaller under the figures.
        foreach (var part in new[] { $"d{last}a.text", $"d{last}a.title", $"panel{last}.question" })
            Assert.True(player.Readable(part), part);
        Assert.Equal(Layout.VictoryScale, player.Game.Host.Find(Ids.Questions).Node.LocalScale.X);
        Assert.Equal("Лучшая серия: 100. Рекорд серии: 100.", player.Text("victory.banner.streak"));
        Assert.Equal("Правильных ответов: 100. Рекорд: 100.", player.Text("victory.banner.summary"));
        Assert.True(player.InView("victory.banner.newRecord"));
        // The title follows the best a frame later; the rank-up itself is left to the panel.
        player.Frames(1);
        Assert.Equal("статус 'хозяин тайги'", player.Text("status"));
        Assert.Equal("Ранг: «хозяин тайги»", player.Text("victory.banner.rank"));
        Assert.Equal("Это высший ранг в игре.", player.Text("victory.banner.next"));
        Assert.False(player.InView("rankToast"));
        // The best passes 10, 20 and so on to 90 with a sound each time, which makes nine. The
        // tenth rank, at 100, is told by the victory panel without the toast or its sound.
        Assert.Equal(9, player.Plays(Ids.Cue("rankup")));
        Assert.False(player.InView("gameOver"));
        Assert.Empty(player.Reachable());
        player.WaitTillReady();
        Assert.Equal(["victory.again", "victory.menu"], player.Reachable());
        // Read from the preferences, so the record has to be stored and not just shown on the
        // banner.
        Assert.Equal(100, player.Game.Prefs.GetInt("score4"));
    }

    [Fact]
    public void A_second_hundred_wins_again_without_a_new_record()
    {
        // With 100 already stored, this run can equal the best but not beat it, so neither a
        // record nor a rank-up may appear at any of the tens.
        using var player = new GamePlayer(best: 100);
        player.Press("2");
        Assert.Equal(12, player.Quiz.Health);
        for (var answered = 1; answered <= 100; answered++)
        {
            player.Answer(right: true);
            if (answered < 100)
                player.Press("Enter");
        }
        player.Frames(1);

        Assert.True(player.InView("victory"));
        Assert.False(player.InView("victory.banner.newRecord"));
        Assert.Equal("Правильных ответов: 100. Рекорд: 100.", player.Text("victory.banner.summary"));
        Assert.Equal(0, player.Plays(Ids.Cue("rankup")));
    }

    [Theory]
    [InlineData(null, "1", 2)]
    [InlineData(45, "1", 2)]
    [InlineData(45, "2", 6)]
    [InlineData(100, "Space", 12)]
    public void Play_again_starts_the_next_run_at_once_with_the_same_lives_and_counts_one_ad_event(int? best, string start, int lives)
    {
        using var player = new GamePlayer(best);
        player.Press(start);
        for (var run = 1; run <= 3; run++)
        {
            Assert.Equal(lives, player.Quiz.Health);
            // The final wrong answer is not followed by Space, since the run is over by then. With
            // 6 lives that makes six wrong answers and five presses.
            for (var life = lives; life > 0; life--)
            {
                player.Answer(right: false);
                if (life > 1)
                    player.Press("Space");
            }
            Assert.True(player.InView("gameOver"));
            // Kept so that the check after R can prove the replay runs on a new quiz object and
            // not on the old one reset.
            var finished = player.Quiz;

            Assert.Null(player.Press("Space"));
            player.WaitTillReady();
            Assert.Equal("gameOver.again", player.Press("R"));

            // The new scene: its start card is never in view, and the first question comes with the same lives.
            Assert.NotSame(finished, player.Quiz);
            Assert.False(player.InView("intro"));
            // Zero means no question is up yet. It still holds one frame after the replay, and the
            // first question appears in the second frame.
            Assert.Equal(0, player.Question);
            player.Frames(1);
            Assert.False(player.InView("intro"));
            Assert.Equal(0, player.Question);
            player.Frames(1);
            Assert.False(player.InView("intro"));
            Assert.NotEqual(0, player.Question);
            Assert.Equal(lives, player.Quiz.Health);
            Assert.Equal($"жизней : {lives}", player.Text("health"));
            // Score on the controller counts ad events, so it must equal the number of runs
            // finished so far.
            Assert.Equal(run, player.Controller.Score);
        }

        // Leaving a finished run for the menu counts its event too; the run in progress counts none.
        Assert.Equal("menu", player.Press("Escape"));
        Assert.Equal("menu", player.Game.Host.World.SceneName);
        player.Game.Host.Load(1).Frames(1);
        Assert.True(player.InView("intro"));
        // Three runs were finished. The fourth, begun by the last R and left with Escape before
        // any answer, adds nothing.
        Assert.Equal(3, player.Controller.Score);
    }

    [Fact]
    public void Leaving_a_finished_run_for_the_menu_counts_one_ad_event_and_saves_it()
    {
        using var player = new GamePlayer();
        player.Press("1");
        player.Answer(right: false);
        player.Press("Space");
        player.Answer(right: false);

        Assert.Null(player.Press("Escape"));
        player.WaitTillReady();
        Assert.Equal("gameOver.menu", player.Press("Escape"));

        Assert.Equal("menu", player.Game.Host.World.SceneName);
        // The game scene is loaded afresh, so the count read next must have outlived the scene
        // that made it.
        player.Game.Host.Load(1).Frames(1);
        Assert.Equal(1, player.Controller.Score);
        Assert.True(player.InView("intro"));
    }

    [Fact]
    public void The_house_ad_of_the_fourth_finished_run_opens_over_the_next_run_which_goes_on_once_it_is_closed()
    {
        using var player = new GamePlayer();
        player.Press("Space");
        for (var run = 1; run <= 4; run++)
        {
            player.Answer(right: false);
            player.Press("Space");
            player.Answer(right: false);
            player.WaitTillReady();
            player.Press("R");
            // Looked at straight after R: the replays after runs 1 to 3 open without an ad, and
            // the one after run 4 has it on top.
            Assert.Equal(run == 4, player.Game.Host.Overlays.Contains("ad"));
            player.Frames(2);
        }

        // The ad takes the keys; the run under it has started and waits.
        var n = player.Question;
        Assert.NotEqual(0, n);
        Assert.Equal("close", player.KeyReaches("Space"));
        Assert.Null(player.Answer(right: true));
        // The answer tried under the ad must leave the count at 0. Once the ad is closed, the same
        // question takes its right answer and the count becomes 1.
        Assert.Equal(0, player.Quiz.VinScore);
        Assert.Equal("close", player.Press("Escape"));
        Assert.Empty(player.Game.Host.Overlays);
        Assert.Equal(GameSceneHost.Button(n, correct: true), player.Answer(right: true));
        Assert.Equal(1, player.Quiz.VinScore);
        Assert.Equal(4, player.Controller.Score);
        Assert.DoesNotContain(player.Game.Host.Log.Lines, line => line.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_wrong_answer_button_costs_a_life_and_explains_the_right_answer()
    {
        using var game = new GameSceneHost();
        // Queues the draws 1 to 80 in order, so the question on step n is number n and its buttons
        // and explanation can be named from the loop counter.
        game.Random.Enqueue([.. Enumerable.Range(1, 80)]);
        game.Host.Frames(1);
        game.Click("intro.start");

        for (var n = 1; n <= 80; n++)
        {
            game.Click(GameSceneHost.Button(n, correct: false));
            Assert.True(game.Shown($"d{n}"), $"question {n}");
            Assert.False(game.Shown($"d{n}a"), $"question {n}");
            // Lives start at 2 and drop by one per wrong answer: 1 after the first, 0 after the
            // second, then below zero as the loop goes on past the end of a normal run.
            Assert.Equal(2 - n, game.Quiz.Health);
            if (n < 80)
                game.Click(Ids.Next);
        }
        game.Host.Frames(1);
        // 2 lives less 80 wrong answers gives -78, which the label shows as it is, without
        // stopping at zero.
        Assert.Equal("жизней : -78", game.Text("health"));
        Assert.Equal("правильных ответов : 0", game.Text("score"));
    }
}
