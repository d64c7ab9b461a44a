/*
 * Checks the review schedule on hand-made memories: which questions are due and in what order,
 * when the next ones fall due, how recall is forecast, and how one answer moves a memory on. A
 * question is known here only by its position in the array, so ReviewPlan.Due gives back
 * zero-based indices, and a null entry is a question never answered. The first tests share one
 * manual clock; the last builds its own, because it depends on the hour of the evening.
 */
using Taiga.Engine.Testing;
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class ReviewPlanTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the clock must stay above
    /// Today, which reads it.
    /// </summary>
    private static readonly ManualWallClock Calendar = new();
    private static readonly DateOnly Today = Calendar.Today;

    /// <summary>A memory of stability <paramref name="s"/> last answered <paramref name="daysAgo"/> days ago, due <paramref name="dueIn"/> days from today.</summary>
    private static QuestionMemory? Memory(double s, int daysAgo, int dueIn) =>
        new QuestionMemory(new MemoryState(s, 5), Calendar.Now.AddDays(-daysAgo), Today.AddDays(dueIn));

    [Fact]
    public void The_due_questions_come_least_likely_recalled_first_new_and_later_ones_left_out()
    {
        QuestionMemory?[] memories =
        [
            Memory(10, 10, 0),  // R(10, 10) = 0.90
            null,               // new: never due
            Memory(2, 8, -6),   // overdue long: lowest R
            Memory(30, 5, 25),  // not due
            Memory(5, 6, -1),   // R(6, 5) a little under 0.9
            Memory(10, 10, 0),  // a tie keeps the bank's order
        ];

        // The order follows days elapsed over stability: 8/2 for index 2, 6/5 for index 4, then
        // 10/10 for the tied 0 and 5. Index 3 joins only when asked 25 days on, and comes last at
        // 30/30 against 35/10 for the tied pair.
        Assert.Equal([2, 4, 0, 5], ReviewPlan.Due(memories, Today, Calendar));
        Assert.Equal([2, 4], ReviewPlan.Due(memories, Today, Calendar, limit: 2));
        Assert.Empty(ReviewPlan.Due(memories, Today, Calendar, limit: 0));
        Assert.Equal([2, 4, 0, 5, 3], ReviewPlan.Due(memories, Today.AddDays(25), Calendar));
    }

    [Fact]
    public void At_most_twenty_a_day()
    {
        // All 35 are due today or earlier, so only the limit can shorten the list.
        var memories = Enumerable.Range(0, 35).Select(i => Memory(1 + i, 40, -i)).ToArray();

        Assert.Equal(ReviewPlan.DailyLimit, ReviewPlan.Due(memories, Today, Calendar).Count);
    }

    [Fact]
    public void The_next_questions_are_the_first_day_after_today_that_has_any_and_how_many_fall_due_on_it()
    {
        // Next looks strictly after the day given: from today it skips the entries due today and
        // three days ago and counts three on day 2; from day 2 it moves to day 5. Earliest does
        // include overdue ones.
        QuestionMemory?[] memories = [Memory(3, 1, 0), Memory(3, 1, 2), null, Memory(3, 1, 5), Memory(3, 1, 2), Memory(3, 1, 2), Memory(3, 1, -3)];

        Assert.Equal((Today.AddDays(2), 3), ReviewPlan.Next(memories, Today));
        Assert.Equal((Today.AddDays(5), 1), ReviewPlan.Next(memories, Today.AddDays(2)));
        Assert.Null(ReviewPlan.Next(memories, Today.AddDays(5)));
        Assert.Equal(Today.AddDays(-3), ReviewPlan.Earliest(memories));
        Assert.Null(ReviewPlan.Earliest([null, null]));
    }

    [Fact]
    public void The_forecast_sums_each_chance_of_recall_with_new_questions_at_nothing()
    {
        // Stability 7 after 7 days gives 0.9 each, so two memories make 1.8 and the nulls add
        // nothing.
        QuestionMemory?[] memories = [Memory(7, 0, 7), Memory(7, 0, 7), null, null];

        Assert.Equal(1.8, Forecast.Recalled(memories, Today.AddDays(7), Calendar), 6);
        Assert.Equal(2, Forecast.Recalled(memories, Today, Calendar), 6);
        var curve = new float[Forecast.CurveDays + 1];
        Forecast.Curve(memories, Today, Calendar, curve);
        // The curve averages over answered questions only: with the two nulls counted, day 0 would
        // be 0.5, not 1. The buffer has one extra place because it starts at day 0.
        Assert.Equal(1f, curve[0], 5);
        Assert.Equal(0.9f, curve[Forecast.WeekAhead], 5);
        for (var k = 1; k < curve.Length; k++)
            Assert.True(curve[k] < curve[k - 1], $"the curve does not fall at day {k}");
    }

    [Fact]
    public void A_question_answered_the_day_it_falls_due_moves_on_by_the_model_and_a_second_answer_that_day_is_a_short_step()
    {
        // The clock starts at 23:00 so that three hours later is past midnight.
        var calendar = new ManualWallClock(new DateTimeOffset(2026, 3, 10, 23, 0, 0, TimeSpan.Zero));
        var first = QuestionMemory.After(null, right: true, calendar.Now, calendar);
        Assert.Equal(new DateOnly(2026, 3, 12), first.Due);

        // 02:00 after midnight is still the evening's day: a short step, not a review.
        var late = QuestionMemory.After(first, right: true, calendar.Now.AddHours(3), calendar);
        Assert.Equal(MemoryModel.Next(first.State, 0, right: true), late.State);

        // Answered on the 10th and again on the 12th: two days elapsed, whatever the hours.
        var onDue = QuestionMemory.After(first, right: true, new DateTimeOffset(2026, 3, 12, 9, 0, 0, TimeSpan.Zero), calendar);
        Assert.Equal(MemoryModel.Next(first.State, 2, right: true), onDue.State);
        Assert.Equal(new DateOnly(2026, 3, 12).AddDays(MemoryModel.Interval(onDue.State.Stability)), onDue.Due);

        var wrong = QuestionMemory.After(onDue, right: false, new DateTimeOffset(2026, 3, 30, 9, 0, 0, TimeSpan.Zero), calendar);
        Assert.True(wrong.Due < new DateOnly(2026, 3, 30).AddDays(MemoryModel.Interval(onDue.State.Stability)));
        Assert.False(wrong.Learned);

        // A clock set back counts as the same day, never as negative days.
        var back = QuestionMemory.After(onDue, right: true, new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero), calendar);
        Assert.Equal(MemoryModel.Next(onDue.State, 0, right: true), back.State);
    }
}
