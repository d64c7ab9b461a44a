/*
 * Runs single frames of the quiz and checks what each does to the labels, the end panels and the
 * best stored under score4. Each test sets fields or stored values, calls Host.Frames, then reads
 * the results back. Order within a frame matters: the stored best goes into Vin, the count is
 * written if it is at least that best, and only then does the record label read the store. The
 * first frame also runs the start, which sets Health to 2.
 */
using Xunit;

namespace Taiga.Tests.Quiz;

public sealed class FrameTests
{
    [Fact]
    public void A_new_best_shows_in_the_record_label_at_once_and_in_the_title_one_frame_later()
    {
        // The first frame reads 19 into Vin, which still earns the title for 10 to 19, then stores
        // 20 and shows it as the record. The second frame reads 20, and the title moves up.
        using var game = new QuizFixture(fields: "\"VinScore\": 20, \"RecVinScore\": 20");
        game.Prefs.Seed("score4", 19);

        game.Host.Frames(1);
        Assert.Equal("статус 'диванный эксперт'", game.Text("status"));
        Assert.Equal("рекорд ответов : 20", game.Text("record"));
        Assert.Equal(19, game.Quiz.Vin);

        game.Host.Frames(1);
        Assert.Equal("статус 'грибник'", game.Text("status"));
        Assert.Equal(20, game.Quiz.Vin);
    }

    /// <summary>
    /// Two reads come before the write and one after it; without a write the three reads stand in a
    /// row. An absent best counts as 0, and negative counts are not raised to 0. The last row
    /// guards against comparing by subtraction: int.MinValue minus int.MaxValue wraps to 1, which
    /// would pass for a new best.
    /// </summary>
    public static TheoryData<int?, int, string[], int> Stores => new()
    {
        // stored best (null: absent), this game's count, calls on the store in one frame, best afterwards
        { null, 0, ["get score4", "get score4", "set score4=0", "get score4"], 0 },
        { 7, 7, ["get score4", "get score4", "set score4=7", "get score4"], 7 },
        { 7, 6, ["get score4", "get score4", "get score4"], 7 },
        { 7, 8, ["get score4", "get score4", "set score4=8", "get score4"], 8 },
        { -4, -4, ["get score4", "get score4", "set score4=-4", "get score4"], -4 },
        { -4, -5, ["get score4", "get score4", "get score4"], -4 },
        { int.MaxValue, int.MinValue, ["get score4", "get score4", "get score4"], int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_count_is_stored_when_at_least_the_best_and_the_record_label_shows_the_store_after_it(int? stored, int count, string[] calls, int best)
    {
        using var game = new QuizFixture(fields: $"\"RecVinScore\": {count}");
        if (stored is { } value)
            game.Prefs.Seed("score4", value);

        game.Host.Frames(1);

        // Compared before the test reads the store itself, so that the list holds the frame's
        // calls alone.
        Assert.Equal(calls, game.Prefs.Calls);
        Assert.True(game.Prefs.Contains("score4"));
        Assert.Equal(best, game.Prefs.GetInt("score4"));
        Assert.Equal($"рекорд ответов : {best}", game.Text("record"));
    }

    [Fact]
    public void An_equal_best_is_written_again_on_every_frame()
    {
        // The count is 0 against an absent best, then against the stored 0, so "at least" holds in
        // all three frames. A strict comparison would give no writes.
        using var game = new QuizFixture();
        game.Host.Frames(3);
        Assert.Equal(3, game.Prefs.Calls.Count(c => c == "set score4=0"));
    }

    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(1, 0, false, false)]
    [InlineData(-1, 0, false, false)]
    [InlineData(2, 99, false, false)]
    [InlineData(2, 100, false, true)]
    [InlineData(2, 101, false, false)]
    [InlineData(0, 100, true, true)]
    public void The_end_panels_show_at_exactly_no_lives_and_exactly_100_correct_answers(int health, int correct, bool over, bool victory)
    {
        using var game = new QuizFixture();
        // The start has to run first, or it would overwrite the Health set below with 2.
        game.Host.Frames(1);
        game.Quiz.Health = health;
        game.Quiz.VinScore = correct;
        game.Host.Frames(1);

        Assert.Equal(over, game.Host.Find("over").ActiveSelf);
        Assert.Equal(victory, game.Host.Find("vin").ActiveSelf);
        Assert.Equal($"жизней : {health}", game.Text("health"));
        Assert.Equal($"правильных ответов : {correct}", game.Text("score"));
    }

    [Fact]
    public void An_end_panel_once_shown_stays_shown()
    {
        using var game = new QuizFixture();
        game.Host.Frames(1);
        game.Quiz.Health = 0;
        game.Quiz.VinScore = 100;
        game.Host.Frames(1);
        // These presses take lives to -1 and answers to 101, so neither exact value holds in the
        // frames that follow. The panels stay because a frame turns them on but does not turn them
        // off.
        game.Press("False1");
        game.Press("True1");
        game.Host.Frames(2);

        Assert.True(game.Host.Find("over").ActiveSelf);
        Assert.True(game.Host.Find("vin").ActiveSelf);
        Assert.Equal("жизней : -1", game.Text("health"));
        Assert.Equal("правильных ответов : 101", game.Text("score"));
    }

    [Fact]
    public void The_start_sets_two_lives_and_leaves_everything_else_as_the_scene_gave_it()
    {
        using var game = new QuizFixture(active: true, fields: "\"Health\": 9, \"VinScore\": 5, \"RecVinScore\": 6, \"randomscore\": 3");
        // No frame has run, so the scene's 9 still stands; the start replaces it in the first
        // frame below.
        Assert.Equal(9, game.Quiz.Health);

        game.Host.Frames(2);

        Assert.Equal(2, game.Quiz.Health);
        Assert.Equal(5, game.Quiz.VinScore);
        Assert.Equal(6, game.Quiz.RecVinScore);
        Assert.Equal(3, game.Quiz.randomscore);
        Assert.Equal(240, game.Shown().Count);
        Assert.Equal("жизней : 2", game.Text("health"));
        Assert.Equal("правильных ответов : 5", game.Text("score"));
        Assert.Equal("рекорд ответов : 6", game.Text("record"));
    }

    [Fact]
    public void Reset_clears_every_preference_and_the_next_frame_stores_the_count_of_this_game()
    {
        using var game = new QuizFixture(fields: "\"VinScore\": 3, \"RecVinScore\": 3");
        game.Prefs.Seed("score4", 57);
        game.Prefs.Seed("other", 1);
        game.Host.Frames(1);
        Assert.Equal("статус 'странник'", game.Text("status"));

        game.Press("Reset");
        Assert.False(game.Prefs.Contains("score4"));
        Assert.False(game.Prefs.Contains("other"));
        Assert.Equal(57, game.Quiz.Vin);
        Assert.Equal(2, game.Quiz.Health);

        game.Host.Frames(1);
        Assert.Equal(3, game.Prefs.GetInt("score4"));
        // Vin is read before the write, so this frame sees the emptied store as 0 although it
        // leaves 3 behind.
        Assert.Equal(0, game.Quiz.Vin);
        Assert.Equal("статус 'новичек'", game.Text("status"));
        Assert.Equal("рекорд ответов : 3", game.Text("record"));

        // The next frame reads 3, a best without a title, so it must not write the label; a text
        // of the test's own would reveal any write.
        game.Host.Find("status").GetElement<Taiga.Platform.TextLabel>()!.Text = "untouched";
        game.Host.Frames(1);
        Assert.Equal(3, game.Quiz.Vin);
        Assert.Equal("untouched", game.Text("status"));
    }
}
