using Taiga.Platform;

namespace Taiga.Progress;

/// <summary>
/// What falls due when: the questions to review on a day, the least likely to be recalled first, at most
/// <see cref="DailyLimit"/> a day, and the next day something falls due after it.
/// </summary>
public static class ReviewPlan
{
    public const int DailyLimit = 20;

    /// <summary>
    /// The indexes of the questions due on <paramref name="day"/> (those with no memory are new, not due), the lowest
    /// chance of recall first, at most <paramref name="limit"/>; ties keep the bank's order.
    /// </summary>
    public static List<int> Due(IReadOnlyList<QuestionMemory?> memories, DateOnly day, WallClock calendar, int limit = DailyLimit)
    {
        ArgumentNullException.ThrowIfNull(memories);
        var due = new List<(double Recall, int Index)>();
        for (var i = 0; i < memories.Count; i++)
        {
            if (memories[i] is { } memory && memory.Due <= day)
                due.Add((memory.RecallOn(day, calendar), i));
        }
        due.Sort();
        return [.. due.Take(Math.Max(0, limit)).Select(d => d.Index)];
    }

    /// <summary>The first day after <paramref name="day"/> on which questions fall due, and how many; null when none will.</summary>
    public static (DateOnly Day, int Count)? Next(IReadOnlyList<QuestionMemory?> memories, DateOnly day)
    {
        ArgumentNullException.ThrowIfNull(memories);
        DateOnly? first = null;
        var count = 0;
        foreach (var memory in memories)
        {
            if (memory is not { } m || m.Due <= day)
                continue;
            if (first is null || m.Due < first)
            {
                first = m.Due;
                count = 1;
            }
            else if (m.Due == first)
            {
                count++;
            }
        }
        return first is { } next ? (next, count) : null;
    }

    /// <summary>The earliest due day of any answered question, or null before the first answer.</summary>
    public static DateOnly? Earliest(IEnumerable<QuestionMemory?> memories)
    {
        ArgumentNullException.ThrowIfNull(memories);
        DateOnly? first = null;
        foreach (var memory in memories)
        {
            if (memory is { } m && (first is null || m.Due < first))
                first = m.Due;
        }
        return first;
    }
}
