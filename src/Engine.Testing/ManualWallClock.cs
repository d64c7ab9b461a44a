using Taiga.Platform;

namespace Taiga.Engine.Testing;

/// <summary>A wall clock set by hand, in a time zone of its own (UTC unless told otherwise), so tests do not depend on the machine's.</summary>
public sealed class ManualWallClock(DateTimeOffset now, TimeZoneInfo? zone = null) : WallClock
{
    /// <summary>A quiet noon, far from any day's edge: what a host's clock reads unless a test sets it.</summary>
    public static readonly DateTimeOffset Default = new(2026, 3, 2, 12, 0, 0, TimeSpan.Zero);

    private readonly TimeZoneInfo zone = zone ?? TimeZoneInfo.Utc;

    public ManualWallClock()
        : this(Default)
    {
    }

    public override DateTimeOffset Now => Moment;

    public DateTimeOffset Moment { get; set; } = now;

    public override TimeZoneInfo Zone => zone;

    public void Advance(TimeSpan by) => Moment += by;
}
