namespace Taiga.Desktop.Window;

/// <summary>
/// When the window's next frame is due. While the screen changes, a frame every <see cref="FrameSeconds"/>, on a
/// steady beat (a frame on time keeps it; one early, after a press, or late starts it again from itself). Once
/// <see cref="RestAfterFrames"/> frames in a row looked the same as the one before, the screen is at rest and a
/// frame runs only every <see cref="RestFrameSeconds"/> (enough for the game's own timers), until one looks different
/// again. A press, and the pointer moving, start a frame at once in either case: input is answered as quickly.
/// </summary>
internal sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60.0;

    public const double RestFrameSeconds = 0.1;

    /// <summary>Half a second of frames that changed nothing.</summary>
    public const int RestAfterFrames = 30;

    private int unchanged;
    private double lastStart;

    /// <summary>When the next frame is due, in seconds on the loop's clock.</summary>
    public double Due { get; private set; }

    public bool Resting => unchanged >= RestAfterFrames;

    /// <summary>A frame starts at <paramref name="now"/> (on time, early or late).</summary>
    public void Started(double now)
    {
        var onBeat = now >= Due && now - Due < FrameSeconds;
        Due = onBeat ? Due + FrameSeconds : now + FrameSeconds;
        lastStart = now;
    }

    /// <summary>The frame that started at <paramref name="start"/> has run; <paramref name="changed"/> when it looked different from the one before.</summary>
    public void Ended(double start, bool changed)
    {
        unchanged = changed ? 0 : Math.Min(unchanged + 1, RestAfterFrames);
        if (Resting)
            Due = start + RestFrameSeconds;
    }

    /// <summary>A press came: it is answered at once, and the screen is no longer taken to be at rest.</summary>
    public void Woken() => unchanged = 0;

    /// <summary>The pointer moved: the next frame comes on the busy beat (it may light up a button), not the resting one.</summary>
    public void Hurry()
    {
        unchanged = 0;
        Due = Math.Min(Due, lastStart + FrameSeconds);
    }
}
