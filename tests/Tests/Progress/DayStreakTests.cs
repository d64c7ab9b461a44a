using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class DayStreakTests
{
    private static readonly DateOnly Today = new(2026, 3, 30);

    /// <summary>
    /// Days up to today, one letter each, the oldest first and today last: C a day that counted, p one played but
    /// not enough to count, '.' one not played; each played day leaves things due after <paramref name="dueIn"/> days.
    /// </summary>
    private static List<DayRecord> Diary(string days, int dueIn = 1)
    {
        var list = new List<DayRecord>();
        for (var i = 0; i < days.Length; i++)
        {
            var day = Today.AddDays(i - days.Length + 1);
            if (days[i] != '.')
                list.Add(new DayRecord(day, 0, days[i] == 'C', day.AddDays(dueIn)));
        }
        return list;
    }

    [Theory]
    [InlineData("", 1, 0)]
    [InlineData("C", 1, 1)]
    [InlineData("CCCC", 1, 4)]
    [InlineData("CCC.", 1, 3)]           // today is still open
    [InlineData("CCCp", 1, 3)]
    [InlineData("CC.C", 1, 1)]           // a day with something due and no play breaks it
    [InlineData("CCpC", 1, 1)]
    [InlineData("CC.C", 3, 3)]           // nothing due that day: forgiven
    [InlineData("CC..C", 3, 3)]          // two such days in a row: forgiven
    [InlineData("CC...C", 9, 1)]         // three: not
    [InlineData("CC.C.C", 3, 4)]
    [InlineData("CC..", 4, 2)]           // forgiven days and an open today
    [InlineData("CC...", 9, 2)]
    [InlineData("CC....", 9, 0)]
    [InlineData("CCpC", 3, 3)]           // a little play on a day with nothing due is no worse than none
    [InlineData("..CC", 1, 2)]
    public void The_run_of_days_forgives_today_and_up_to_two_days_with_nothing_due(string days, int dueIn, int run)
    {
        Assert.Equal(run, DayStreak.Run(Diary(days, dueIn), Today));
    }

    [Fact]
    public void What_fell_due_is_read_from_the_last_day_played_before_the_gap()
    {
        // Played on the 27th, leaving the next due on the 29th: the unplayed 29th breaks the run; with nothing due
        // until the 31st, the 28th and the 29th are forgiven and the run is the three days played.
        List<DayRecord> days =
        [
            new(Today.AddDays(-4), 0, true, Today.AddDays(-2)),
            new(Today.AddDays(-3), 0, true, Today.AddDays(-1)),
            new(Today, 0, true, null),
        ];
        Assert.Equal(1, DayStreak.Run(days, Today));
        days[1] = days[1] with { NextDue = Today.AddDays(1) };
        Assert.Equal(3, DayStreak.Run(days, Today));
        // Nothing was met yet that day: nothing could fall due.
        days[1] = days[1] with { NextDue = null };
        Assert.Equal(3, DayStreak.Run(days, Today));
    }

    [Fact]
    public void The_last_week_and_the_strip_of_four_weeks_show_the_days_that_counted()
    {
        var diary = Diary(new string('C', 3) + new string('.', 20) + "CpC.CC" + "C");

        Assert.Equal(5, DayStreak.Recent(diary, Today));
        var strip = new float[DayStreak.StripDays];
        DayStreak.Strip(diary, Today, strip);
        Assert.Equal("1000000000000000000001010111", string.Concat(strip.Select(v => v > 0 ? '1' : '0')));
        Assert.Equal("5 из последних 7\u00A0дней", ReviewTexts.Recent(5));
    }
}
