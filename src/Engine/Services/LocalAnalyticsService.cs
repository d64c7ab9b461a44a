using Taiga.Platform;

namespace Taiga.Engine.Services;

// Placeholder until the analytics layer lands.
public sealed class LocalAnalyticsService : AnalyticsService
{
    public override Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public override void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }
}
