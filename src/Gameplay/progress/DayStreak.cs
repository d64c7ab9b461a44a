namespace Taiga.Progress;

/// <summary>
/// The kind run of days: a day counts when the player finished its review or played a run of at least ten
/// answers; today, still open, never breaks it, and neither do up to two days in a row on which nothing was due.
/// </summary>
public static class DayStreak
{
    public const int GraceDays = 2;

    public const int RecentDays = 7;

    public const int StripDays = 28;

    public const int CountingAnswers = 10;

    /// <summary>The run of days that reaches today. <paramref name="days"/> is in order, oldest first.</summary>
    public static int Run(IReadOnlyList<DayRecord> days, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(days);
        var run = 0;
        var graced = 0;
        var at = days.Count - 1;
        for (var day = today; days.Count > 0 && day >= days[0].Day; day = day.AddDays(-1))
        {
            while (at >= 0 && days[at].Day > day)
                at--;
            var record = at >= 0 && days[at].Day == day ? days[at] : (DayRecord?)null;
            if (record is { Counts: true })
            {
                run++;
                graced = 0;
                continue;
            }
            if (day == today)
                continue;
            if (graced < GraceDays && !SomethingDue(days, record is null ? at : at - 1, day))
            {
                graced++;
                continue;
            }
            break;
        }
        return run;
    }

    /// <summary>How many of the last <see cref="RecentDays"/> days, today among them, counted.</summary>
    public static int Recent(IReadOnlyList<DayRecord> days, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(days);
        var from = today.AddDays(-(RecentDays - 1));
        return days.Count(d => d.Counts && d.Day >= from && d.Day <= today);
    }

    /// <summary>The last <see cref="StripDays"/> days, the oldest first and today last: 1 for a day that counted, 0 for one that did not.</summary>
    public static void Strip(IReadOnlyList<DayRecord> days, DateOnly today, Span<float> into)
    {
        ArgumentNullException.ThrowIfNull(days);
        into[..StripDays].Clear();
        var from = today.AddDays(-(StripDays - 1));
        foreach (var day in days)
        {
            if (day.Counts && day.Day >= from && day.Day <= today)
                into[day.Day.DayNumber - from.DayNumber] = 1f;
        }
    }

    /// <summary>Whether anything was due on <paramref name="day"/>, as the last day played before it (at <paramref name="before"/>) left things.</summary>
    private static bool SomethingDue(IReadOnlyList<DayRecord> days, int before, DateOnly day) =>
        before < 0 || days[before].NextDue is { } next && next <= day;
}
