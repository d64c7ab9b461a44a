using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>How many questions the player would recall on a day to come, by the model: the sum of each one's chance, new ones at 0.</summary>
public static class Forecast
{
    public const int WeekAhead = 7;

    public const int CurveDays = 30;

    public static double Recalled(IReadOnlyList<QuestionMemory?> memories, DateOnly day, WallClock calendar)
    {
        ArgumentNullException.ThrowIfNull(memories);
        var sum = 0.0;
        foreach (var memory in memories)
        {
            if (memory is { } m)
                sum += m.RecallOn(day, calendar);
        }
        return sum;
    }

    /// <summary>
    /// The expected recall as a share of the questions met so far, from <paramref name="today"/> (index 0) to
    /// <see cref="CurveDays"/> days on, written into <paramref name="into"/> (of at least CurveDays + 1 places): the
    /// shape of the forgetting to come, whatever the number met.
    /// </summary>
    public static void Curve(IReadOnlyList<QuestionMemory?> memories, DateOnly today, WallClock calendar, Span<float> into)
    {
        ArgumentNullException.ThrowIfNull(memories);
        var met = 0;
        foreach (var memory in memories)
        {
            if (memory is not null)
                met++;
        }
        for (var k = 0; k <= CurveDays; k++)
            into[k] = met == 0 ? 0f : (float)(Recalled(memories, today.AddDays(k), calendar) / met);
    }
}
