using System.Diagnostics;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// The computer's clock, or one that starts at a moment given on the command line and runs on from it at the pace
/// of the real one, so that a script can play a day of its choosing.
/// </summary>
public sealed class SystemWallClock : WallClock
{
    private readonly DateTimeOffset? start;
    private readonly long startTicks;

    public SystemWallClock()
    {
    }

    /// <summary>A clock that reads <paramref name="localStart"/>, a time of the local calendar, at its creation.</summary>
    public SystemWallClock(DateTime localStart)
    {
        var local = DateTime.SpecifyKind(localStart, DateTimeKind.Unspecified);
        start = new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local));
        startTicks = Stopwatch.GetTimestamp();
    }

    public override DateTimeOffset Now => start is { } from ? from + Stopwatch.GetElapsedTime(startTicks) : DateTimeOffset.Now;
}
