using Taiga.Platform;

namespace Taiga.App;

/// <summary>Switches analytics collection on once the service's dependency check has completed, however it ended.</summary>
public sealed class CorvaneInit : Component
{
    /// <summary>
    /// The one completion handler every instance attaches. It gets the service through the continuation's state,
    /// so it holds nothing and runs safely on a pool thread.
    /// </summary>
    private static readonly Action<Task<DependencyStatus>, object?> EnableCollection =
        static (_, state) => ((AnalyticsService)state!).SetAnalyticsCollectionEnabled(true);

    protected internal override void Start()
    {
        var analytics = Services.Analytics;
        _ = analytics.CheckAndFixDependenciesAsync()
            .ContinueWith(EnableCollection, analytics, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
