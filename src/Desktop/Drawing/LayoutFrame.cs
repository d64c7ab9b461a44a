namespace Taiga.Desktop;

/// <summary>Where an object's local (0, 0) lands on screen and how much its local pixels are scaled.</summary>
internal readonly record struct LayoutFrame(float X, float Y, float ScaleX, float ScaleY)
{
    public static LayoutFrame Identity => new(0f, 0f, 1f, 1f);
}
