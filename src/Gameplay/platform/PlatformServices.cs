namespace Taiga.Platform;

/// <summary>The services of one running game. Each game (and each test) has its own set.</summary>
public sealed class PlatformServices
{
    public required PrefsStore Prefs { get; init; }
    public required RandomSource Random { get; init; }
    public required PointerState Pointer { get; init; }
    public required FrameClock Clock { get; init; }
    /// <summary>The date and time, and the player's day, for what the game schedules by day.</summary>
    public required WallClock Calendar { get; init; }
    public required AudioOutput Audio { get; init; }
    public required AppServices App { get; init; }
    public required Log Log { get; init; }
    public required FileStore Files { get; init; }

    /// <summary>Writes the game's files in the background (the history).</summary>
    public required FileWriter Writer { get; init; }
    public required ObjectSerializer Serializer { get; init; }
    public required AdService Ads { get; init; }
    public required AnalyticsService Analytics { get; init; }
}
