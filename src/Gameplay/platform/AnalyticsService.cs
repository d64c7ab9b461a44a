namespace Taiga.Platform;

public abstract class AnalyticsService
{
    /// <summary>Checks, and where it can fixes, what the service depends on; completes later.</summary>
    public abstract Task<DependencyStatus> CheckAndFixDependenciesAsync();

    public abstract void SetAnalyticsCollectionEnabled(bool enabled);
}
