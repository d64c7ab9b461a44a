using Taiga.Engine.Testing;
using Taiga.Progress;

namespace Taiga.Tests.Progress;

/// <summary>Answers given to a history in tests: at a moment of a hand-set clock, in UTC, at its noon unless told otherwise.</summary>
public static class Answering
{
    public static readonly ManualWallClock Calendar = new();

    /// <summary>Noon of the clock's day, <paramref name="days"/> on.</summary>
    public static DateTimeOffset Day(int days) => ManualWallClock.Default.AddDays(days);

    public static bool Answer(this AnswerHistory history, string key, bool right, DateTimeOffset? at = null, bool review = false) =>
        history.Answered(key, right, at ?? ManualWallClock.Default, Calendar, review);
}
