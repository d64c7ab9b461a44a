using Taiga.App;
using Taiga.Engine;
using Taiga.Engine.Loading;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>The game as the engine is told of it: its components, its save record, its house ad and its folders.</summary>
internal static class GameSetup
{
    public static ComponentCatalog Catalog { get; } = new(TaigaGame.Components);

    public static string AssetsPath => Path.Combine(AppContext.BaseDirectory, "assets");

    public static ObjectSerializer Serializer() => new NrbfObjectSerializer(TaigaGame.SaveRecord);

    /// <summary>The world's options for this game, with the desktop's or the headless run's own services; <paramref name="linkFailed"/> hears of an address no browser could open.</summary>
    public static WorldOptions Options(string dataPath, Log log, PrefsStore prefs, int? seed = null, Action<string>? linkFailed = null, DateTime? date = null, BackgroundWriter? writer = null) => new()
    {
        DataPath = dataPath,
        Log = log,
        AssetsPath = AssetsPath,
        Catalog = Catalog,
        Serializer = Serializer(),
        AdScene = TaigaGame.AdScene,
        Prefs = prefs,
        Writer = writer,
        Random = seed is { } fixedSeed ? new ShuffledRandom(fixedSeed) : new ShuffledRandom(),
        Calendar = date is { } moment ? new SystemWallClock(moment) : new SystemWallClock(),
        Urls = new SystemUrlLauncher(log, failed: linkFailed),
        // Built on a worker while the menu shows: «Начать игру» then only swaps it in.
        KeepReady = SceneIndex.Game,
    };
}
