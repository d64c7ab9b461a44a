using Taiga.Platform;

namespace Taiga.Engine.Testing;

/// <summary>A frame clock whose frame time is set by hand; 1/60 s unless told otherwise.</summary>
public sealed class ManualClock : FrameClock
{
    public float FrameTime { get; set; } = 1f / 60f;

    public override float DeltaTime => FrameTime;
}
