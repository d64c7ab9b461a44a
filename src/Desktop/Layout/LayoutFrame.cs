namespace Taiga.Desktop.Layout;

/// <summary>
/// Where an object's local (0, 0) lands on screen and how much its local pixels are scaled; and, for drawing only,
/// how far a transition still shifts it and how opaque it is drawn.
/// </summary>
internal readonly record struct LayoutFrame(float X, float Y, float ScaleX, float ScaleY, float ShiftX = 0f, float ShiftY = 0f, float Alpha = 1f)
{
    public static LayoutFrame Identity => new(0f, 0f, 1f, 1f);
}
