using Taiga.Engine.Loading;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Engine;

/// <summary>
/// What a <see cref="World"/> is made of. The game gives its catalog and its save serializer; a world also needs its
/// data folder, its log and its preferences (a headless host makes its own when they are left out); every other
/// service left null gets the engine's default.
/// </summary>
public sealed record WorldOptions
{
    /// <summary>The game's data folder, without a trailing separator.</summary>
    public string? DataPath { get; init; }

    /// <summary>Where the world's errors go (for a headless host: where they go besides its memory).</summary>
    public Log? Log { get; init; }

    public string AssetsPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The component classes the game's scene files may name.</summary>
    public required ComponentCatalog Catalog { get; init; }

    public PrefsStore? Prefs { get; init; }

    public RandomSource? Random { get; init; }

    public PointerState? Pointer { get; init; }

    public FrameClock? Clock { get; init; }

    /// <summary>The date and time the game goes by; the computer's clock when left out.</summary>
    public WallClock? Calendar { get; init; }

    public AudioOutput? Audio { get; init; }

    public UrlLauncher? Urls { get; init; }

    public FileStore? Files { get; init; }

    /// <summary>The game's one background writer, which its host finishes; null: the world has its own, finished with it.</summary>
    public BackgroundWriter? Writer { get; init; }

    /// <summary>The serializer of the game's save record.</summary>
    public required ObjectSerializer Serializer { get; init; }

    /// <summary>The overlay scene the local advertising layer shows as its house ad; with none, an ad is only counted.</summary>
    public string? AdScene { get; init; }

    public AdService? Ads { get; init; }

    public AnalyticsService? Analytics { get; init; }

    /// <summary>
    /// The build index of a scene to keep built ahead, on a worker, while any other scene plays, so that loading it
    /// only enters it; null (the default) keeps none.
    /// </summary>
    public int? KeepReady { get; init; }
}
