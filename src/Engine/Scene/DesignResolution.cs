namespace Taiga.Engine.Scene;

/// <summary>The fixed screen every scene is laid out in, in design pixels; a window shows it scaled to fit.</summary>
public static class DesignResolution
{
    public const float Width = 720f;

    public const float Height = 1280f;

    /// <summary>The whole design screen, the frame of every top-level object.</summary>
    public static RectF Screen => new(0f, 0f, Width, Height);
}
