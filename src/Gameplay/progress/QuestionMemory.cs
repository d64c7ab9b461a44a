using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>What the model of forgetting holds of one answered question: its state, its last answer and the day it falls due.</summary>
public readonly record struct QuestionMemory(MemoryState State, DateTimeOffset LastAnswer, DateOnly Due)
{
    /// <summary>The stability, in days, from which a question counts as learned.</summary>
    public const double LearnedStability = 21;

    public bool Learned => State.Stability >= LearnedStability;

    /// <summary>The memory after an answer at <paramref name="at"/>; the first answer starts it.</summary>
    public static QuestionMemory After(QuestionMemory? before, bool right, DateTimeOffset at, WallClock calendar)
    {
        ArgumentNullException.ThrowIfNull(calendar);
        var day = calendar.DayOf(at);
        var state = before is { } last
            ? MemoryModel.Next(last.State, last.DaysTo(day, calendar), right)
            : MemoryModel.First(right);
        return new QuestionMemory(state, at, day.AddDays(MemoryModel.Interval(state.Stability)));
    }

    /// <summary>The chance of recall on <paramref name="day"/>.</summary>
    public double RecallOn(DateOnly day, WallClock calendar) => MemoryModel.Retrievability(DaysTo(day, calendar), State.Stability);

    /// <summary>Whole player's days from the last answer to <paramref name="day"/>; 0 for a day before it (a clock set back).</summary>
    public int DaysTo(DateOnly day, WallClock calendar) => Math.Max(0, day.DayNumber - calendar.DayOf(LastAnswer).DayNumber);
}
