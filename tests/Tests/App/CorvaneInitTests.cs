/*
 * Checks how analytics collection is switched on when a scene starts: each component asks for a
 * dependency check, and collection is enabled on a pool thread once that check ends, whatever its
 * result. The analytics scene accounts for two checks per load, which is where the counts of 2 and
 * 4 come from. As the switches happen on other threads, the tests wait for them before asserting.
 */
using Taiga.Engine.Services;
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.App;

public sealed class CorvaneInitTests
{
    [Theory]
    [InlineData("available")]
    [InlineData("missing")]
    [InlineData("update required")]
    [InlineData("failed")]
    [InlineData("cancelled")]
    public void Collection_is_enabled_off_the_main_thread_however_the_check_ends(string outcome)
    {
        // The last two outcomes end the task with an exception or a cancellation rather than a
        // status, so code that merely awaited the result would not reach the switch.
        var analytics = new ScriptedAnalytics(() => outcome switch
        {
            "available" => Task.FromResult(DependencyStatus.Available),
            "missing" => Task.FromResult(DependencyStatus.UnavailableMissing),
            "update required" => Task.FromResult(DependencyStatus.UnavailableUpdateRequired),
            "failed" => Task.FromException<DependencyStatus>(new InvalidOperationException("no services on this device")),
            _ => Task.FromCanceled<DependencyStatus>(new CancellationToken(canceled: true)),
        });
        using var host = AppHost.Create(analytics: analytics);
        host.Load(AppHost.AnalyticsScene);

        host.Frames();

        Assert.True(analytics.WaitForSwitches(2));
        Assert.Equal(2, analytics.Checks);
        Assert.All(analytics.Switches, s =>
        {
            Assert.True(s.Enabled);
            Assert.True(s.OnPool);
            Assert.NotEqual(Environment.CurrentManagedThreadId, s.ThreadId);
        });
        // Even the failed and cancelled checks must leave no line in the log.
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void The_start_does_not_wait_for_the_check_and_enables_once_it_ends()
    {
        // Without this option SetResult could run the continuations inline on the test's thread,
        // and the OnPool assertion would fail.
        var pending = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        var analytics = new ScriptedAnalytics(() => pending.Task);
        using var host = AppHost.Create(analytics: analytics);
        host.Load(AppHost.AnalyticsScene);

        // Several frames pass while the check is pending: the count stays at two, so a check
        // belongs to the start and not to each frame.
        host.Frames(3);
        Assert.Equal(2, analytics.Checks);
        Assert.Empty(analytics.Switches);

        pending.SetResult(DependencyStatus.UnavailableOther);
        Assert.True(analytics.WaitForSwitches(2));
        Assert.All(analytics.Switches, s => Assert.True(s.OnPool));
    }

    [Fact]
    public void Every_start_of_every_instance_checks_again()
    {
        var analytics = new ScriptedAnalytics(() => Task.FromResult(DependencyStatus.Available));
        using var host = AppHost.Create(analytics: analytics);

        host.Load(AppHost.AnalyticsScene);
        host.Frames();
        // Loading the same scene again starts its components anew, so two loads of two checks make
        // four.
        host.Load(AppHost.AnalyticsScene);
        host.Frames(2);

        Assert.True(analytics.WaitForSwitches(4));
        Assert.Equal(4, analytics.Checks);
    }

    [Fact]
    public void The_local_service_ends_its_check_and_collection_is_on()
    {
        var analytics = new LocalAnalyticsService();
        using var host = AppHost.Create(analytics: analytics);
        Assert.False(analytics.CollectionEnabled);

        host.Load(AppHost.AnalyticsScene);
        host.Frames();

        // The flag is set on another thread, so the test polls for up to ten seconds instead of
        // reading it once.
        Assert.True(SpinWait.SpinUntil(() => analytics.CollectionEnabled, TimeSpan.FromSeconds(10)));
        Assert.Equal(2, analytics.Checks);
    }
}
