/*
 * Checks the memory model, which turns right and wrong answers into a stability in days, a
 * difficulty and the interval to the next question. States are chained as the game would chain
 * them: First makes the state of a first answer, Next takes the last state with the days passed,
 * and Interval turns the new stability into the next wait. Exact numbers pin the formulas, and
 * long runs of equal answers drive the values to their limits.
 */
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class MemoryModelTests
{
    [Fact]
    public void Answers_given_on_their_due_days_follow_the_published_cross_check()
    {
        (bool Right, double S, double D, int Interval)[] expected =
        [
            (true, 2.3065, 2.1181, 2),
            (true, 10.9643, 2.1112, 11),
            (true, 46.2802, 2.1043, 46),
            (true, 162.8622, 2.0975, 163),
            (false, 4.7160, 7.3877, 5),
            (true, 12.1047, 7.3756, 12),
            (true, 27.6098, 7.3634, 28),
            (true, 59.0456, 7.3513, 59),
        ];

        MemoryState? state = null;
        // Not used for the first answer, since First takes no elapsed days; from then on it holds
        // the interval just computed.
        var due = 0;
        foreach (var (right, s, d, interval) in expected)
        {
            // Each answer comes exactly when it is due, so the previous interval is passed as the
            // days elapsed. For the second row that is Next with 2 days, which takes the stability
            // from 2.3065 to 10.9643.
            state = state is { } last ? MemoryModel.Next(last, due, right) : MemoryModel.First(right);
            due = MemoryModel.Interval(state.Value.Stability);
            Assert.Equal(s, state.Value.Stability, 4);
            Assert.Equal(d, state.Value.Difficulty, 4);
            Assert.Equal(interval, due);
        }
    }

    [Theory]
    [InlineData(0.001)]
    [InlineData(1)]
    [InlineData(2.3065)]
    [InlineData(400)]
    public void The_chance_of_recall_is_ninety_per_cent_after_as_many_days_as_the_stability_and_falls_with_time(double stability)
    {
        // This is what stability means in the model, and why an interval is the stability rounded
        // to whole days: 10.9643 gives 11.
        Assert.Equal(0.9, MemoryModel.Retrievability(stability, stability), 12);
        Assert.Equal(1, MemoryModel.Retrievability(0, stability), 12);
        Assert.True(MemoryModel.Retrievability(stability * 2, stability) < 0.9);
    }

    [Fact]
    public void Intervals_grow_with_each_right_answer_and_shrink_after_a_wrong_one()
    {
        var state = MemoryModel.First(right: true);
        var interval = MemoryModel.Interval(state.Stability);
        for (var i = 0; i < 6; i++)
        {
            state = MemoryModel.Next(state, interval, right: true);
            var next = MemoryModel.Interval(state.Stability);
            // The loop starts after the first answer, so i = 0 is the second right answer, hence i
            // + 2 in the message.
            Assert.True(next > interval, $"after right answer {i + 2}: {next} days, not more than {interval}");
            interval = next;
        }

        var forgotten = MemoryModel.Next(state, interval, right: false);
        Assert.True(MemoryModel.Interval(forgotten.Stability) < interval);
        Assert.True(forgotten.Difficulty > state.Difficulty);
        Assert.True(MemoryModel.First(right: false).Stability < MemoryModel.First(right: true).Stability);
    }

    [Fact]
    public void A_second_answer_the_same_day_is_a_short_step_that_a_right_answer_never_lowers()
    {
        var first = MemoryModel.First(right: true);

        var again = MemoryModel.Next(first, 0, right: true);
        var nextDay = MemoryModel.Next(first, 1, right: true);
        var wrongSameDay = MemoryModel.Next(first, 0, right: false);

        // The short step: S · e^(w17·(G−3+w18)) · S^(−w19), at least S for a right answer.
        Assert.Equal(Math.Max(first.Stability, first.Stability * Math.Exp(0.5425 * 0.0912) * Math.Pow(first.Stability, -0.0658)), again.Stability, 10);
        Assert.True(again.Stability >= first.Stability);
        Assert.True(again.Stability < nextDay.Stability, "a review the same day counts less than one a day later");
        // A wrong answer has G = 1, so G − 3 = −2, and no lower bound at S applies: 2.3065 falls
        // to about 0.775.
        Assert.Equal(first.Stability * Math.Exp(0.5425 * (-2 + 0.0912)) * Math.Pow(first.Stability, -0.0658), wrongSameDay.Stability, 10);
        // Difficulty depends on the answer and not on the days elapsed.
        Assert.Equal(nextDay.Difficulty, again.Difficulty, 12);
    }

    [Fact]
    public void Difficulty_stays_within_one_and_ten_stability_above_its_floor_and_intervals_within_their_bounds()
    {
        var wrong = MemoryModel.First(right: false);
        // Elapsed days alternate between 0 and 1, so the same-day step and the ordinary one both
        // push towards the floor.
        for (var i = 0; i < 200; i++)
            wrong = MemoryModel.Next(wrong, i % 2, right: false);
        Assert.InRange(wrong.Difficulty, 9.9, 10);
        Assert.Equal(MemoryModel.MinStability, wrong.Stability);
        Assert.Equal(1, MemoryModel.Interval(wrong.Stability));

        // Right answers pull the difficulty slowly down, to its floor after a couple of hundred.
        var right = MemoryModel.First(right: true);
        for (var i = 0; i < 300; i++)
            right = MemoryModel.Next(right, MemoryModel.Interval(right.Stability), right: true);
        Assert.Equal(1, right.Difficulty);
        Assert.Equal(MemoryModel.MaxInterval, MemoryModel.Interval(right.Stability));
        // 0.4 would round to 0 days, but the interval is never less than one.
        Assert.Equal(1, MemoryModel.Interval(0.4));
    }
}
