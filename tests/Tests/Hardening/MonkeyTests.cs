/*
 * Plays the game with seeded random input through MonkeyRun and judges the returned report: no
 * faults, every frame run, and enough clicks, answers or scene loads to show that the play got
 * somewhere.
 */
using Taiga.Monkey;
using Xunit;

namespace Taiga.Tests.Hardening;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Random_hands_over_the_real_scenes_meet_no_failing_step(int seed)
    {
        var report = new MonkeyRun(seed).Run(4_000, []);

        Assert.Equal(4_000, report.Frames);
        // Without these floors, a run stuck where nothing happens would pass simply for having no
        // faults.
        Assert.True(report.Clicks > 100, $"only {report.Clicks} clicks landed");
        Assert.True(report.SceneLoads > 0, "the game scene was never reached");
        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults.Distinct()));
    }

    [Fact]
    public void A_long_play_answers_on_in_one_game_that_never_quits()
    {
        var report = new MonkeyRun(3, longPlay: true).Run(6_000, []);

        Assert.Equal(6_000, report.Frames);
        Assert.Equal(1, report.Starts);
        Assert.True(report.Answers > 100, $"only {report.Answers} answers");
        Assert.True(report.SceneLoads > 10, $"only {report.SceneLoads} scene loads");
        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults.Distinct()));
    }
}
