using Taiga.Engine.Loading;
using Taiga.Platform;

namespace Taiga.Engine.Testing;

/// <summary>What a headless host is made of; the game supplies its catalog and its save serializer.</summary>
public sealed record HeadlessOptions
{
    /// <summary>The data folder; a fresh temporary one, removed on dispose, when null.</summary>
    public string? DataPath { get; init; }

    public string? AssetsPath { get; init; }

    public required ComponentCatalog Catalog { get; init; }

    public required ObjectSerializer Serializer { get; init; }

    /// <summary>The overlay scene of the house ad, if the game has one.</summary>
    public string? AdScene { get; init; }

    public PrefsStore? Prefs { get; init; }

    public RandomSource? Random { get; init; }

    public FileStore? Files { get; init; }

    public AdService? Ads { get; init; }

    public AnalyticsService? Analytics { get; init; }

    /// <summary>Where logged lines also go, besides the host's memory.</summary>
    public Log? EchoLog { get; init; }
}
