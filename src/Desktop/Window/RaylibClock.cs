using Raylib_cs;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>The window's frame time, capped so that a stall (a dragged window, a slow disk) does not jump the game ahead.</summary>
public sealed class RaylibClock : FrameClock
{
    public const float MaxStep = 0.25f;

    public override float DeltaTime => Math.Clamp(Raylib.GetFrameTime(), 0f, MaxStep);
}
