namespace Taiga.Platform;

/// <summary>
/// The date and time as the player lives them, for what the game schedules by day. A player's day ends at 04:00
/// local time, so an answer given late at night counts for the evening before.
/// </summary>
public abstract class WallClock
{
    /// <summary>The hour at which one player's day gives way to the next.</summary>
    public static readonly TimeSpan DayStart = TimeSpan.FromHours(4);

    /// <summary>The moment now.</summary>
    public abstract DateTimeOffset Now { get; }

    /// <summary>The time zone whose calendar the player's days follow.</summary>
    public virtual TimeZoneInfo Zone => TimeZoneInfo.Local;

    /// <summary>The player's day now.</summary>
    public DateOnly Today => DayOf(Now);

    /// <summary>The player's day that <paramref name="moment"/> falls on.</summary>
    public DateOnly DayOf(DateTimeOffset moment) => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(moment, Zone).DateTime - DayStart);
}
