/*
 * Pins the two ladders that depend on the best count: the title a frame writes, and the lives that
 * pressing Scorepanel2 gives. Titles are tested by seeding score4 and running a frame, which reads
 * it into Vin; lives by setting Vin directly, with no frame between. The rows take both ends of
 * each band, so a limit moved by one fails.
 */
using Xunit;

namespace Taiga.Tests.Quiz;

public sealed class LadderTests
{
    /// <summary>
    /// Marks the rows where no title applies; the test then expects the scene's own title.
    /// </summary>
    private const string Keeps = "";
    /// <summary>
    /// Put into Health before the press and expected back when no band matches; no band gives this
    /// number, so any write shows.
    /// </summary>
    private const int Unchanged = -99;

    [Theory]
    [InlineData(int.MinValue, "статус 'новичек'")]
    [InlineData(-5, "статус 'новичек'")]
    [InlineData(0, "статус 'новичек'")]
    [InlineData(1, "статус 'новичек'")]
    [InlineData(2, Keeps)]
    [InlineData(9, Keeps)]
    [InlineData(10, "статус 'диванный эксперт'")]
    [InlineData(19, "статус 'диванный эксперт'")]
    [InlineData(20, "статус 'грибник'")]
    [InlineData(29, "статус 'грибник'")]
    [InlineData(30, "статус 'охотник'")]
    [InlineData(39, "статус 'охотник'")]
    [InlineData(40, "статус 'турист'")]
    [InlineData(49, "статус 'турист'")]
    [InlineData(50, "статус 'странник'")]
    [InlineData(59, "статус 'странник'")]
    [InlineData(60, "статус 'егерь'")]
    [InlineData(69, "статус 'егерь'")]
    [InlineData(70, "статус 'разведчик'")]
    [InlineData(79, "статус 'разведчик'")]
    [InlineData(80, "статус 'следопыт'")]
    [InlineData(89, "статус 'следопыт'")]
    [InlineData(90, "статус 'легенда лесов'")]
    [InlineData(99, "статус 'легенда лесов'")]
    [InlineData(100, "статус 'хозяин тайги'")]
    [InlineData(101, Keeps)]
    [InlineData(int.MaxValue, Keeps)]
    public void The_rank_title_follows_the_stored_best(int best, string title)
    {
        using var game = new QuizFixture();
        game.Prefs.Seed("score4", best);
        game.Host.Frames(1);

        // With a best of -5 the frame goes on to store its own count of 0, but Vin was read
        // earlier and still holds -5.
        Assert.Equal(best, game.Quiz.Vin);
        Assert.Equal(title == Keeps ? QuizFixture.SceneTitle : title, game.Text("status"));
    }

    [Fact]
    public void A_best_without_a_title_keeps_the_title_of_an_earlier_frame()
    {
        using var game = new QuizFixture();
        game.Prefs.Seed("score4", 15);
        game.Host.Frames(1);
        game.Prefs.Seed("score4", 5);
        game.Host.Frames(1);

        Assert.Equal("статус 'диванный эксперт'", game.Text("status"));
    }

    /// <summary>
    /// From 10 to 99 the lives are the tens digit plus 2, so 45 gives 6. The top band runs on to
    /// 499, while the titles end at 100.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 2)]
    [InlineData(-5, 2)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, Unchanged)]
    [InlineData(9, Unchanged)]
    [InlineData(10, 3)]
    [InlineData(19, 3)]
    [InlineData(20, 4)]
    [InlineData(29, 4)]
    [InlineData(30, 5)]
    [InlineData(39, 5)]
    [InlineData(40, 6)]
    [InlineData(49, 6)]
    [InlineData(50, 7)]
    [InlineData(59, 7)]
    [InlineData(60, 8)]
    [InlineData(69, 8)]
    [InlineData(70, 9)]
    [InlineData(79, 9)]
    [InlineData(80, 10)]
    [InlineData(89, 10)]
    [InlineData(90, 11)]
    [InlineData(99, 11)]
    [InlineData(100, 12)]
    [InlineData(499, 12)]
    [InlineData(500, Unchanged)]
    [InlineData(int.MaxValue, Unchanged)]
    public void Lives_by_rank_replace_the_lives_left(int best, int lives)
    {
        using var game = new QuizFixture();
        game.Quiz.Vin = best;
        game.Quiz.Health = Unchanged;

        game.Press("Scorepanel2");
        Assert.Equal(lives, game.Quiz.Health);
        // The second press shows that lives are set, not added: a best of 10 gives 3 again, not 6.
        game.Press("Scorepanel2");
        Assert.Equal(lives, game.Quiz.Health);
        Assert.Equal(best, game.Quiz.Vin);
        Assert.Empty(game.Prefs.Calls);
    }

    [Fact]
    public void Lives_by_rank_use_the_best_as_the_last_frame_read_it()
    {
        using var game = new QuizFixture(fields: "\"VinScore\": 45, \"RecVinScore\": 45");
        game.Host.Frames(1);
        // The frame read the absent best as 0 before storing 45, so this press gives 2 lives; 6
        // come only after another frame.
        game.Press("Scorepanel2");
        Assert.Equal(2, game.Quiz.Health);

        game.Host.Frames(1);
        game.Press("False1");
        game.Press("False2");
        Assert.Equal(0, game.Quiz.Health);
        game.Press("Scorepanel2");
        Assert.Equal(6, game.Quiz.Health);
        // The label is written by a frame, so it still shows the value from before the three
        // presses.
        Assert.Equal("жизней : 2", game.Text("health"));
        game.Host.Frames(1);
        Assert.Equal("жизней : 6", game.Text("health"));
    }
}
