using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>The window's frame time, as the frame loop measures it, capped so that a stall (a dragged window, a slow disk) does not jump the game ahead.</summary>
public sealed class RaylibClock : FrameClock
{
    public const float MaxStep = 0.25f;

    private float step = 1f / 60f;

    public override float DeltaTime => step;

    /// <summary>Sets the time of the frame about to run, in seconds since the one before.</summary>
    internal void Advance(double seconds) => step = (float)Math.Clamp(seconds, 0.0, MaxStep);
}
