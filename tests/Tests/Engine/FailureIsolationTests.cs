/*
 * Checks that an exception thrown by a component or a click binding stays within that one step: it
 * is logged, and the rest of the frame or the remaining bindings go on. It also checks that
 * repeated failures are counted in summary lines rather than logged again. Thrower fails on demand
 * through its fields, while Probe and Sample record what still ran.
 */
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class FailureIsolationTests
{
    /// <summary>
    /// The failing object stands before the good one, so an exception that escaped would keep the
    /// Probe from its update. The id and name differ in case, which lets the test see that the log
    /// gives the name.
    /// </summary>
    private const string Scene = """
        {
          "name": "broken",
          "objects": [
            { "id": "bad", "name": "Bad", "components": [ { "type": "Thrower" } ] },
            { "id": "good", "components": [ { "type": "Probe", "fields": { "Tag": "good" } } ] }
          ]
        }
        """;

    [Fact]
    public void A_throwing_update_keeps_its_changes_lets_the_frame_go_on_and_runs_again_next_frame()
    {
        using var host = TestHost.Create().LoadJson(Scene);
        var thrower = host.Get<Thrower>("bad");
        host.Frames(3);

        // Thrower counts its updates although they throw, so 3 shows that it is neither disabled
        // nor rolled back after a failure.
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, Journal.For(host.World).Count(e => e == "update good"));
        var line = Assert.Single(host.Log.Lines);
        Assert.Contains("scene 'broken'", line, StringComparison.Ordinal);
        Assert.Contains("object 'Bad'", line, StringComparison.Ordinal);
        Assert.Contains("component Thrower", line, StringComparison.Ordinal);
        Assert.Contains("Update", line, StringComparison.Ordinal);
        Assert.Contains("update failed", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_step_that_fails_every_frame_is_summarised_not_repeated()
    {
        using var host = TestHost.Create().LoadJson(Scene);
        host.Clock.FrameTime = 1f / 60f;
        // 1500 frames at 1/60 s make 25 s of game time, long enough for summaries to be due.
        host.Frames(60 * 25);
        // Disposing before the log is read brings out the repeats not yet summarised; without them
        // the sum below could fall short.
        host.World.Dispose();

        var lines = host.Log.Lines;
        Assert.InRange(lines.Count, 2, 4);
        Assert.Contains("failed: InvalidOperationException", lines[0], StringComparison.Ordinal);
        // Takes the number after "failed again " from each summary. The first line is the full
        // report, so the summaries must add up to 1500 - 1 = 1499.
        var repeats = lines.Skip(1).Sum(l => int.Parse(l.Split("failed again ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(60 * 25 - 1, repeats);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(40, 16)]
    public void Each_distinct_failure_of_a_step_is_logged_once_and_only_true_repeats_are_counted(int kinds, int logged)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // value.
        using var host = TestHost.Create().LoadJson($$"""
            { "objects": [ { "id": "bad", "components": [ { "type": "Thrower", "fields": { "Kinds": {{kinds}} } } ] } ] }
            """);
        host.Frames(120);
        host.World.Dispose();

        var lines = host.Log.Lines;
        var first = lines.Where(l => l.Contains("Update failed: InvalidOperationException: update failed, kind ", StringComparison.Ordinal)).ToList();
        Assert.Equal(logged, first.Count);
        Assert.Equal(logged, first.Distinct().Count());
        var repeats = lines.Where(l => l.Contains("failed again ", StringComparison.Ordinal))
            .Sum(l => int.Parse(l.Split("failed again ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(120 - logged, repeats);
    }

    [Fact]
    public void A_throwing_start_still_counts_as_started_and_updates_follow()
    {
        using var host = TestHost.Create().LoadJson("""
            { "objects": [ { "id": "bad", "components": [ { "type": "Thrower", "fields": { "FailStart": true, "FailUpdate": false } } ] } ] }
            """);
        var thrower = host.Get<Thrower>("bad");
        host.Frames(3);

        // A failed Start is not tried again, and it does not hold back the three updates.
        Assert.Equal(1, thrower.Starts);
        Assert.Equal(3, thrower.Updates);
        Assert.Contains("Start failed", Assert.Single(host.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_binding_is_logged_with_its_operation_and_the_next_binding_still_runs()
    {
        using var host = TestHost.Create().LoadFile(Path.Combine(TestHost.Fixtures, "scenes", "sample.json"));
        var sample = host.Get<Sample>("logic");
        host.Click("failing");
        host.Click("failing");

        // "Press" follows "Fail" after both clicks, yet the same failure is logged once.
        Assert.Equal(["Fail", "Press", "Fail", "Press"], sample.Calls);
        var line = Assert.Single(host.Log.Lines);
        Assert.Contains("object 'logic', component Sample, Fail failed: InvalidOperationException: broken on purpose", line, StringComparison.Ordinal);
    }
}
