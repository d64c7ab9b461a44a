namespace Taiga.Desktop.Window;

/// <summary>
/// How long a key press waits to be seen: from the poll of the window's events that took it to the swap of the frame
/// that answered it (the status file's figure, which the end-to-end tests hold).
/// </summary>
internal sealed class PressTimer
{
    private double? taken;
    private double? answering;

    /// <summary>For the last key press whose frame was drawn: from the poll that took it to that frame handed to the display.</summary>
    public TimeSpan? PressToSwap { get; private set; }

    /// <summary>A poll at <paramref name="now"/> took a key press (or more).</summary>
    public void Polled(bool tookKey, double now)
    {
        if (tookKey && taken is null)
            taken = now;
    }

    /// <summary>A frame takes its input: it answers the press timed, if it took a key; <paramref name="moreWaiting"/> when presses wait for later frames.</summary>
    public void FrameTook(bool key, bool moreWaiting, double now)
    {
        answering = key ? taken : null;
        if (answering is not null)
            taken = moreWaiting ? now : null;
    }

    /// <summary>The frame went to the display at <paramref name="now"/>.</summary>
    public void Swapped(double now)
    {
        if (answering is { } at)
            PressToSwap = TimeSpan.FromSeconds(now - at);
        answering = null;
    }
}
