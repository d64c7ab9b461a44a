using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

/// <summary>The fixed designs the scenes are drawn for: the engine's design resolutions.</summary>
internal static class Design
{
    public const float Width = DesignResolution.Width;

    public const float Height = DesignResolution.Height;

    public const float WideWidth = DesignResolution.WideWidth;

    public const float WideHeight = DesignResolution.WideHeight;
}
