/*
 * Runs ScorePanel with scripted random numbers and checks which panels and reactions stay shown.
 * Together the tests fix the order of a draw: the number is stored, its panel is switched on, and
 * only if that panel is then active are the other panels and the reactions hidden. Shown() lists
 * question panels and reactions but not the end panels, which are looked up by id.
 */
using Xunit;

namespace Taiga.Tests.Quiz;

public sealed class DrawTests
{
    public static TheoryData<int> EveryQuestion => new(Enumerable.Range(1, 80));

    [Theory]
    [MemberData(nameof(EveryQuestion))]
    public void A_draw_shows_its_panel_and_hides_the_other_panels_and_every_reaction(int drawn)
    {
        using var game = new QuizFixture(active: true, random: new ScriptedRandom(drawn));
        // One frame first, so that the labels and numbers are settled before they are recorded for
        // comparison.
        game.Host.Frames(1);
        var before = (game.Quiz.Health, game.Quiz.VinScore, game.Quiz.RecVinScore, game.Quiz.Vin);
        var labels = new[] { "status", "health", "score", "record" }.Select(game.Text).ToArray();

        game.Press("ScorePanel");

        // The range is asked for once, as 1 to 81; 81 itself has no panel, so the upper bound must
        // be exclusive.
        Assert.Equal([(1, 81)], game.Random.Asked);
        Assert.Equal(drawn, game.Quiz.randomscore);
        Assert.Equal([$"p{drawn}"], game.Shown());
        Assert.True(game.Host.Find("over").ActiveSelf);
        Assert.True(game.Host.Find("vin").ActiveSelf);
        Assert.Equal(before, (game.Quiz.Health, game.Quiz.VinScore, game.Quiz.RecVinScore, game.Quiz.Vin));
        Assert.Equal(labels, new[] { "status", "health", "score", "record" }.Select(game.Text).ToArray());
        Assert.Empty(game.Log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(81)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_number_outside_the_bank_is_kept_and_changes_nothing_else(int number)
    {
        using var game = new QuizFixture(active: true, random: new ScriptedRandom(number));
        game.Press("ScorePanel");

        Assert.Equal(number, game.Quiz.randomscore);
        // No panel was switched on, so the hiding did not run either: all 80 panels and 160
        // reactions are still shown.
        Assert.Equal(240, game.Shown().Count);
        Assert.Empty(game.Log);
    }

    [Fact]
    public void A_panel_that_stays_inactive_ends_the_draw()
    {
        using var game = new QuizFixture(active: true, random: new ScriptedRandom(7));
        var stubborn = new StubbornObject();
        game.Quiz.Panel7 = stubborn;

        game.Press("ScorePanel");

        // The draw tries to switch the panel on once, finds it still inactive and stops before
        // hiding anything, without an error in the log.
        Assert.Equal(1, stubborn.SetActiveCalls);
        Assert.Equal(7, game.Quiz.randomscore);
        Assert.Equal(240, game.Shown().Count);
        Assert.Empty(game.Log);
    }

    [Fact]
    public void Drawing_the_shown_question_again_hides_its_reactions_again()
    {
        // The script holds one number for each of the three draws below.
        using var game = new QuizFixture(random: new ScriptedRandom(7, 7, 8));
        game.Press("ScorePanel");
        game.Press("True7");
        game.Press("False7");
        Assert.Equal(["p7", "d7", "d7a"], game.Shown());

        game.Press("ScorePanel");
        Assert.Equal(["p7"], game.Shown());
        game.Press("ScorePanel");
        Assert.Equal(["p8"], game.Shown());
    }

    [Fact]
    public void A_draw_works_the_same_after_the_game_has_ended()
    {
        using var game = new QuizFixture(random: new ScriptedRandom(3));
        game.Host.Frames(1);
        game.Quiz.Health = 0;
        game.Host.Frames(1);
        Assert.True(game.Host.Find("over").ActiveSelf);

        game.Press("ScorePanel");
        Assert.Equal(["p3"], game.Shown());
    }
}
