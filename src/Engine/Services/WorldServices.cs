using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>The services a world's components see: those the options give, and the engine's own for the rest.</summary>
internal static class WorldServices
{
    public static PlatformServices Build(World world, WorldOptions options) => new()
    {
        Prefs = options.Prefs,
        Random = options.Random ?? new ShuffledRandom(),
        Pointer = options.Pointer ?? new ReleasedPointer(),
        Clock = options.Clock ?? new FixedStepClock(),
        Audio = options.Audio ?? new VolumeControl(),
        App = new EngineAppServices(world, options.DataPath, options.Urls ?? new SystemUrlLauncher(options.Log), options.Log),
        Log = options.Log,
        Files = options.Files ?? new DiskFileStore(),
        Serializer = options.Serializer,
        Ads = options.Ads ?? new LocalAdService(options.Log, world, options.AdScene),
        Analytics = options.Analytics ?? new LocalAnalyticsService(),
    };
}
