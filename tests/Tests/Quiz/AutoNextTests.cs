using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// «Сразу дальше после правильного ответа»: with the option on, a right answer goes on by itself after about a second
/// and a half; a wrong one, the option off, an open question over the run or the run's end all wait for the player.
/// </summary>
public sealed class AutoNextTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_right_answer_goes_on_by_itself_only_with_the_option_on(bool option, bool right, bool goesOn)
    {
        using var player = Started(option);
        var n = player.Question;
        player.Answer(right);

        player.Frames(80);
        Assert.Equal(n, player.Question);
        player.Frames(20);
        Assert.Equal(goesOn, player.Question != n);
        if (goesOn)
            Assert.False(player.InView(Ids(n, right)));
    }

    [Fact]
    public void The_time_stands_still_while_leaving_is_asked_and_a_press_before_it_counts_once()
    {
        using var player = Started(option: true);
        var n = player.Question;
        player.Answer(right: true);
        player.Frames(60);
        player.Press("Escape");
        player.Frames(200);
        Assert.Equal(n, player.Question);
        player.Press("Escape");
        player.Frames(40);
        Assert.NotEqual(n, player.Question);

        // Gone on by hand first: the armed press does not skip the next question too.
        var next = player.Question;
        player.Answer(right: true);
        player.Press("Space");
        var third = player.Question;
        Assert.NotEqual(next, third);
        player.Frames(120);
        Assert.Equal(third, player.Question);
    }

    [Fact]
    public void The_hundredth_right_answer_stays_on_the_victory()
    {
        using var player = Started(option: true);
        for (var i = 1; i <= 100; i++)
        {
            player.Answer(right: true);
            if (i < 100)
                player.Frames(100);
        }
        var last = player.Question;
        player.Frames(200);
        Assert.True(player.InView("victory"));
        Assert.Equal(last, player.Question);
        Assert.True(player.InView($"d{last}a"));
    }

    private static GamePlayer Started(bool option)
    {
        var player = new GamePlayer();
        player.Game.Prefs.SetInt(AutoNext.OptionKey, option ? 1 : 0);
        player.Press("Space");
        return player;
    }

    private static string Ids(int n, bool right) => right ? $"d{n}a" : $"d{n}";
}
