namespace Taiga.Platform;

public abstract class FrameClock
{
    /// <summary>Seconds since the last frame.</summary>
    public abstract float DeltaTime { get; }
}
