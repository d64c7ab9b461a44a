using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>The fixed design the scenes are drawn for: the engine's design resolution and the game's backdrop.</summary>
internal static class Design
{
    public const float Width = DesignResolution.Width;

    public const float Height = DesignResolution.Height;

    /// <summary>Deep spruce, behind the scene and in the letterbox bars.</summary>
    public static readonly Rgba Background = new(0x1E / 255f, 0x2B / 255f, 0x22 / 255f, 1f);
}
