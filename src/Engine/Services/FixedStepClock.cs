using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>1/60 s of game time a frame, however long the frame really took: the game run without a window.</summary>
public sealed class FixedStepClock : FrameClock
{
    public const float Step = 1f / 60f;

    public override float DeltaTime => Step;
}
