using Taiga.Engine.Loading;
using Taiga.Platform;

namespace Taiga.Engine.Hosting;

public sealed class HeadlessOptions
{
    /// <summary>The data folder; a fresh temporary one, removed on dispose, when null.</summary>
    public string? DataPath { get; init; }

    public string? AssetsPath { get; init; }

    public ComponentCatalog? Catalog { get; init; }

    public PrefsStore? Prefs { get; init; }

    public RandomSource? Random { get; init; }

    public FileStore? Files { get; init; }

    public ObjectSerializer? Serializer { get; init; }

    public AdService? Ads { get; init; }

    public AnalyticsService? Analytics { get; init; }

    /// <summary>Where logged lines also go, besides the host's memory.</summary>
    public Log? EchoLog { get; init; }
}
