/*
 * Presses the answer operations of all 80 questions through a QuizFixture and checks the counts,
 * the lives and the reactions left behind. Within a test the presses act on one quiz component, so
 * each check builds on the state the press before it left.
 */
using Xunit;

namespace Taiga.Tests.Quiz;

public sealed class AnswerTests
{
    public static TheoryData<int> EveryQuestion => new(Enumerable.Range(1, 80));

    [Theory]
    [MemberData(nameof(EveryQuestion))]
    public void Each_answer_changes_the_count_or_the_lives_and_flips_its_own_reaction(int question)
    {
        using var game = new QuizFixture();
        game.Host.Frames(1);

        game.Press($"True{question}");
        Assert.Equal((2, 1, 1), (game.Quiz.Health, game.Quiz.VinScore, game.Quiz.RecVinScore));
        Assert.Equal([$"d{question}a"], game.Shown());

        game.Press($"False{question}");
        Assert.Equal((1, 1, 1), (game.Quiz.Health, game.Quiz.VinScore, game.Quiz.RecVinScore));
        Assert.Equal([$"d{question}", $"d{question}a"], game.Shown());

        // A second press of each answer switches its reaction off again, yet still counts: two
        // right answers in all, and both lives gone.
        game.Press($"True{question}");
        game.Press($"False{question}");
        Assert.Equal((0, 2, 2), (game.Quiz.Health, game.Quiz.VinScore, game.Quiz.RecVinScore));
        Assert.Empty(game.Shown());
        Assert.Empty(game.Log);
    }

    /// <summary>
    /// The record goes up by one from its own value and is not copied from the count: in the second
    /// row 5 becomes 6 while the count wraps from 2147483647 to -2147483648.
    /// </summary>
    [Theory]
    [InlineData("True3", int.MaxValue, int.MaxValue, 2, int.MinValue, int.MinValue, 2)]
    [InlineData("True3", int.MaxValue, 5, 2, int.MinValue, 6, 2)]
    [InlineData("True3", 99, 99, -3, 100, 100, -3)]
    [InlineData("False3", 0, 0, int.MinValue, 0, 0, int.MaxValue)]
    [InlineData("False3", 4, 4, 0, 4, 4, -1)]
    public void Counts_and_lives_wrap_as_32_bit_integers_with_no_bound(string answer, int correct, int record, int lives, int correctAfter, int recordAfter, int livesAfter)
    {
        using var game = new QuizFixture();
        game.Quiz.VinScore = correct;
        game.Quiz.RecVinScore = record;
        game.Quiz.Health = lives;

        game.Press(answer);

        Assert.Equal((correctAfter, recordAfter, livesAfter), (game.Quiz.VinScore, game.Quiz.RecVinScore, game.Quiz.Health));
    }

    [Fact]
    public void A_reaction_left_shown_by_the_scene_is_hidden_by_the_first_press()
    {
        using var game = new QuizFixture(active: true);
        game.Press("True5");
        game.Press("False6");

        Assert.False(game.RightReaction(5).ActiveSelf);
        Assert.False(game.WrongReaction(6).ActiveSelf);
        // With active: true the scene starts with 80 panels and 160 reactions shown, 240 in all;
        // the two presses hide d5a and d6, which leaves 238.
        Assert.Equal(238, game.Shown().Count);
    }
}
