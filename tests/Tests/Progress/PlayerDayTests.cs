/*
 * Checks where the player's day begins and how the system clock can be started at a chosen moment.
 * The manual clock is given a moment and a zone, and its Today must change at four in the morning
 * local time, not at midnight. The system clock is compared with real time, so those checks allow
 * a few seconds.
 */
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class PlayerDayTests
{
    /// <summary>
    /// A fixed +8 zone without daylight saving keeps the results independent of the machine's own
    /// zone.
    /// </summary>
    private static readonly TimeZoneInfo Irkutsk = TimeZoneInfo.CreateCustomTimeZone("test+8", TimeSpan.FromHours(8), "test+8", "test+8");

    [Theory]
    [InlineData("2026-03-10T12:00:00+08:00", "2026-03-10")]
    [InlineData("2026-03-10T04:00:00+08:00", "2026-03-10")]
    [InlineData("2026-03-10T03:59:59+08:00", "2026-03-09")]
    [InlineData("2026-03-10T00:30:00+08:00", "2026-03-09")]
    [InlineData("2026-03-09T23:59:00+08:00", "2026-03-09")]
    [InlineData("2026-03-09T20:30:00+00:00", "2026-03-10")]
    [InlineData("2026-03-01T03:00:00+08:00", "2026-02-28")]
    [InlineData("2027-01-01T02:00:00+08:00", "2026-12-31")]
    public void A_day_runs_from_four_in_the_morning_to_four_by_the_players_own_zone(string moment, string day)
    {
        // The moment is converted to the player's zone before the day is taken: 20:30 UTC on 9
        // March is 04:30 on the 10th here, so it belongs to the 10th.
        var clock = new ManualWallClock(DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture), Irkutsk);

        Assert.Equal(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture), clock.Today);
    }

    [Fact]
    public void A_clock_started_at_a_given_local_moment_reads_it_and_runs_on_from_there()
    {
        var clock = new SystemWallClock(new DateTime(2026, 3, 10, 3, 30, 0));

        var now = clock.Now;
        Assert.Equal(new DateTime(2026, 3, 10, 3, 30, 0), now.DateTime, TimeSpan.FromSeconds(5));
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(now.DateTime), now.Offset);
        // Half past three is before the day's start, so the date is still the 9th.
        Assert.Equal(new DateOnly(2026, 3, 9), clock.Today);
        // Lets real time pass so that the second reading is strictly later.
        Thread.Sleep(20);
        Assert.True(clock.Now > now);
        Assert.Equal(DateTimeOffset.Now, new SystemWallClock().Now, TimeSpan.FromSeconds(5));
    }
}
