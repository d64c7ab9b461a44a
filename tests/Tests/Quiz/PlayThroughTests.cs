using Taiga.App;
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>Whole games on the real scene, played through its own buttons.</summary>
public sealed class PlayThroughTests
{
    [Fact]
    public void Two_wrong_answers_end_the_game_and_play_again_starts_a_fresh_one()
    {
        using var game = new GameSceneHost();
        game.Random.Enqueue(7, 12, 30);
        game.Host.Frames(1);
        Assert.Equal(0, game.Prefs.GetInt("score4"));
        Assert.True(game.Prefs.Contains("score4"));

        game.Click("intro.start");
        Assert.False(game.Shown("intro"));
        Assert.True(game.Shown("panel7"));

        game.Click(GameSceneHost.Button(7, correct: true));
        Assert.True(game.Shown("d7a"));
        Assert.False(game.Shown("d7"));
        game.Host.Frames(1);
        Assert.Equal("правильных ответов : 1", game.Text("score"));
        Assert.Equal("рекорд ответов : 1", game.Text("record"));
        Assert.Equal(1, game.Prefs.GetInt("score4"));

        game.Click("d7a.next");
        Assert.False(game.Shown("panel7"));
        Assert.False(game.Shown("d7a"));
        Assert.True(game.Shown("panel12"));

        game.Click(GameSceneHost.Button(12, correct: false));
        Assert.True(game.Shown("d12"));
        game.Host.Frames(1);
        Assert.Equal("жизней : 1", game.Text("health"));
        Assert.False(game.Shown("gameOver"));

        game.Click("d12.next");
        game.Click(GameSceneHost.Button(30, correct: false));
        game.Host.Frames(1);
        Assert.Equal("жизней : 0", game.Text("health"));
        Assert.True(game.Shown("gameOver"));
        Assert.False(game.Shown("victory"));
        Assert.Equal("правильных ответов : 1", game.Text("score"));

        var finished = game.Quiz;
        game.Click("gameOver.again");
        game.Host.Frames(2);
        Assert.NotSame(finished, game.Quiz);
        Assert.Equal("game", game.Host.World.SceneName);
        Assert.True(game.Shown("intro"));
        Assert.False(game.Shown("gameOver"));
        Assert.Equal("жизней : 2", game.Text("health"));
        Assert.Equal("правильных ответов : 0", game.Text("score"));
        Assert.Equal("рекорд ответов : 1", game.Text("record"));
        // The ad event was counted and saved before the scene changed, and read back by the new scene.
        Assert.Equal(1, game.Host.Get<MainController>("controller").Score);
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void One_hundred_right_answers_win_at_exactly_100_with_the_titles_one_frame_behind()
    {
        using var game = new GameSceneHost();
        // Every question once in order, then the first twenty again.
        game.Random.Enqueue([.. Enumerable.Range(1, 80), .. Enumerable.Range(1, 20)]);
        game.Host.Frames(1);
        game.Click("intro.start");

        for (var answered = 1; answered <= 100; answered++)
        {
            var n = (answered - 1) % 80 + 1;
            Assert.True(game.Shown($"panel{n}"), $"question {n} is drawn");
            game.Click(GameSceneHost.Button(n, correct: true));
            Assert.True(game.Shown($"d{n}a"), $"question {n} shows why it is right");
            game.Host.Frames(1);

            Assert.Equal($"правильных ответов : {answered}", game.Text("score"));
            Assert.Equal($"рекорд ответов : {answered}", game.Text("record"));
            Assert.Equal(answered == 100, game.Shown("victory"));
            if (answered == 11)
                Assert.Equal("статус 'диванный эксперт'", game.Text("status"));
            if (answered == 10)
                Assert.Equal("статус 'новичек'", game.Text("status"));
            if (answered < 100)
                game.Click($"d{n}a.next");
        }

        Assert.Equal("статус 'легенда лесов'", game.Text("status"));
        game.Host.Frames(1);
        Assert.Equal("статус 'хозяин тайги'", game.Text("status"));
        Assert.Equal("жизней : 2", game.Text("health"));
        Assert.False(game.Shown("gameOver"));
        Assert.Equal(100, game.Prefs.GetInt("score4"));
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_wrong_answer_button_costs_a_life_and_explains_the_right_answer()
    {
        using var game = new GameSceneHost();
        game.Random.Enqueue([.. Enumerable.Range(1, 80)]);
        game.Host.Frames(1);
        game.Click("intro.start");

        for (var n = 1; n <= 80; n++)
        {
            game.Click(GameSceneHost.Button(n, correct: false));
            Assert.True(game.Shown($"d{n}"), $"question {n}");
            Assert.False(game.Shown($"d{n}a"), $"question {n}");
            Assert.Equal(2 - n, game.Quiz.Health);
            if (n < 80)
                game.Click($"d{n}.next");
        }
        game.Host.Frames(1);
        Assert.Equal("жизней : -78", game.Text("health"));
        Assert.Equal("правильных ответов : 0", game.Text("score"));
    }

    [Fact]
    public void Lives_by_rank_and_a_confirmed_reset_work_from_the_top_bar()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt("score4", 45);
        using var game = new GameSceneHost(prefs);
        game.Host.Frames(1);
        Assert.Equal("статус 'турист'", game.Text("status"));
        Assert.Equal("рекорд ответов : 45", game.Text("record"));

        game.Click("lives");
        game.Host.Frames(1);
        Assert.Equal("жизней : 6", game.Text("health"));

        game.Click("reset");
        Assert.True(game.Shown("confirmReset"));
        game.Click("confirmReset.no");
        Assert.False(game.Shown("confirmReset"));
        Assert.Equal(45, prefs.GetInt("score4"));

        game.Click("reset");
        game.Click("confirmReset.yes");
        Assert.False(game.Shown("confirmReset"));
        Assert.False(prefs.Contains("score4"));
        game.Host.Frames(1);
        Assert.Equal(0, prefs.GetInt("score4"));
        Assert.Equal("статус 'новичек'", game.Text("status"));
        Assert.Equal("рекорд ответов : 0", game.Text("record"));
        Assert.Equal("жизней : 6", game.Text("health"));
    }
}
