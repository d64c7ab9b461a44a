using System.Collections.Concurrent;
using Taiga.Platform;

namespace Taiga.Tests.App;

/// <summary>An analytics service whose check ends as the test scripts it, and which notes where each switch came from.</summary>
public sealed class ScriptedAnalytics(Func<Task<DependencyStatus>> check) : AnalyticsService
{
    private readonly SemaphoreSlim switched = new(0);
    private int checks;

    public int Checks => Volatile.Read(ref checks);

    public ConcurrentQueue<(bool Enabled, int ThreadId, bool OnPool)> Switches { get; } = new();

    public override Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Interlocked.Increment(ref checks);
        return check();
    }

    public override void SetAnalyticsCollectionEnabled(bool enabled)
    {
        Switches.Enqueue((enabled, Environment.CurrentManagedThreadId, Thread.CurrentThread.IsThreadPoolThread));
        switched.Release();
    }

    /// <summary>Waits for <paramref name="count"/> switches; false when they do not all come within a few seconds.</summary>
    public bool WaitForSwitches(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!switched.Wait(TimeSpan.FromSeconds(10)))
                return false;
        }
        return true;
    }
}
