/*
 * Builds a world's service set in one stateless pass: where a default exists it is constructed
 * only if the option is null, while Serializer is passed on as given and App takes only its URL
 * launcher from the options.
 */
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>The services a world's components see: those the options give, and the engine's own for the rest.</summary>
internal static class WorldServices
{
    /// <summary>
    /// World's constructor calls this before its Services property is assigned, so the constructors
    /// run here that receive the world must not read world.Services, which is still null.
    /// </summary>
    public static PlatformServices Build(World world, WorldOptions options, string dataPath, Log log, PrefsStore prefs, FileWriter writer) => new()
    {
        Prefs = prefs,
        Random = options.Random ?? new ShuffledRandom(),
        Pointer = options.Pointer ?? new ReleasedPointer(),
        Clock = options.Clock ?? new FixedStepClock(),
        Calendar = options.Calendar ?? new SystemWallClock(),
        Audio = options.Audio ?? new VolumeControl(),
        App = new EngineAppServices(world, dataPath, options.Urls ?? new SystemUrlLauncher(log), log),
        Log = log,
        Files = options.Files ?? new DiskFileStore(),
        Writer = writer,
        Serializer = options.Serializer,
        Ads = options.Ads ?? new LocalAdService(log, world, options.AdScene),
        Analytics = options.Analytics ?? new LocalAnalyticsService(),
    };
}
