namespace Taiga.Engine.Scene;

/// <summary>
/// The fixed screens every scene is laid out in, in design pixels; a window shows one scaled to fit. A window wider
/// than tall shows the wide one, where objects take their wide rects.
/// </summary>
public static class DesignResolution
{
    public const float Width = 720f;

    public const float Height = 1280f;

    /// <summary>The wide screen: 1366×768 and 1920×1080 windows fill it exactly.</summary>
    public const float WideWidth = 1536f;

    public const float WideHeight = 864f;

    /// <summary>The whole tall design screen, the frame of every top-level object.</summary>
    public static RectF Screen => new(0f, 0f, Width, Height);

    /// <summary>The whole wide design screen, the frame of every top-level object in the wide arrangement.</summary>
    public static RectF WideScreen => new(0f, 0f, WideWidth, WideHeight);

    /// <summary>True when a window of this size shows the wide arrangement.</summary>
    public static bool IsWide(float windowWidth, float windowHeight) => windowWidth > windowHeight;
}
