using Taiga.Desktop.Window;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class FramePacerTests
{
    private const double Frame = FramePacer.FrameSeconds;

    // Runs frames on time, each one changing the screen or not, and returns when the next is due.
    private static double Run(FramePacer pacer, int frames, bool changed)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = pacer.Due;
            pacer.Started(start);
            pacer.Ended(start, changed);
        }
        return pacer.Due;
    }

    [Fact]
    public void Frames_keep_a_steady_beat_while_the_screen_changes_and_slow_down_only_after_half_a_second_at_rest()
    {
        var pacer = new FramePacer();
        var due = Run(pacer, 100, changed: true);
        Assert.Equal(100 * Frame, due, 6);
        Assert.False(pacer.Resting);

        Run(pacer, FramePacer.RestAfterFrames - 1, changed: false);
        Assert.False(pacer.Resting);
        var before = pacer.Due;
        Run(pacer, 1, changed: false);
        Assert.True(pacer.Resting);
        Assert.Equal(before + FramePacer.RestFrameSeconds, pacer.Due, 6);

        // One frame that looks different, and the beat is the busy one again.
        var start = pacer.Due;
        pacer.Started(start);
        pacer.Ended(start, changed: true);
        Assert.False(pacer.Resting);
        Assert.Equal(start + Frame, pacer.Due, 6);
    }

    [Fact]
    public void At_rest_the_pointer_moving_brings_the_next_frame_on_the_busy_beat_and_a_press_ends_the_rest()
    {
        var pacer = new FramePacer();
        Run(pacer, FramePacer.RestAfterFrames + 5, changed: false);
        Assert.True(pacer.Resting);
        var lastStart = pacer.Due - FramePacer.RestFrameSeconds;

        pacer.Hurry();
        Assert.False(pacer.Resting);
        Assert.Equal(lastStart + Frame, pacer.Due, 6);

        Run(pacer, FramePacer.RestAfterFrames, changed: false);
        Assert.True(pacer.Resting);
        pacer.Woken();
        Assert.False(pacer.Resting);
    }

    // A frame on time keeps the beat; one early (a press before it was due) or late by more than a frame starts it
    // again: the next comes a frame after it.
    [Theory]
    [InlineData(0.0, 1.0)]
    [InlineData(0.4, 1.0)]
    [InlineData(-0.5, 0.5)]
    [InlineData(2.0, 3.0)]
    public void The_beat_is_kept_by_a_frame_on_time_and_starts_again_from_one_early_or_late(double startOffset, double nextOffset)
    {
        var pacer = new FramePacer();
        var due = Run(pacer, 10, changed: true);
        pacer.Started(due + startOffset * Frame);
        Assert.Equal(due + nextOffset * Frame, pacer.Due, 6);
    }
}
