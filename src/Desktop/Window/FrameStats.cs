using System.Diagnostics;
using System.Globalization;

namespace Taiga.Desktop.Window;

/// <summary>
/// What each frame of the window costs, past a warm-up: the time from its start until it has been handed to the
/// display (input, the world's frame, the sound, the drawing with its flush and swap; not the wait for the next frame), and the managed bytes the
/// main thread allocated over the whole frame. For checks (--frame-stats), printed once when the game ends.
/// </summary>
internal sealed class FrameStats(long warmUp)
{
    private readonly Stopwatch clock = new();
    private long frames;
    private long frameStart;
    private long allocatedStart;
    private long work;
    private long allocated;
    private long worstAllocated;
    private bool counting;

    public void FrameStarted(long frame)
    {
        if (counting)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
            allocated += bytes;
            worstAllocated = Math.Max(worstAllocated, bytes);
        }
        counting = frame > warmUp;
        if (!clock.IsRunning)
            clock.Start();
        frameStart = clock.ElapsedTicks;
        allocatedStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The frame's drawing is done and goes to the display.</summary>
    public void FrameDrawn()
    {
        if (!counting)
            return;
        frames++;
        work += clock.ElapsedTicks - frameStart;
    }

    public string Summary() => frames == 0
        ? "frame-stats: no frames past the warm-up"
        : string.Create(CultureInfo.InvariantCulture,
            $"frame-stats: frames={frames} work={work * 1000.0 / Stopwatch.Frequency / frames:F3}ms allocated={allocated / (double)frames:F1}B/frame worst={worstAllocated}B");
}
