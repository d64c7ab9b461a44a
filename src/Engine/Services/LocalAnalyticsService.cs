using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Analytics that stay on the machine: the dependency check always finds what it needs, on a pool thread,
/// and the collection switch is only remembered. Nothing about the player is sent or stored.
/// </summary>
public sealed class LocalAnalyticsService : AnalyticsService
{
    private int checks;
    private volatile bool collectionEnabled;

    /// <summary>Whether collection has been switched on; safe to read from any thread.</summary>
    public bool CollectionEnabled => collectionEnabled;

    /// <summary>How many checks have been asked for.</summary>
    public int Checks => Volatile.Read(ref checks);

    public override Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Interlocked.Increment(ref checks);
        return Task.Run(() => DependencyStatus.Available);
    }

    public override void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;
}
