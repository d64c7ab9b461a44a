using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>A picture, or without one a filled rounded rectangle, drawn in the tint colour.</summary>
public sealed class ImageElement(Entity owner) : ImageView
{
    public override SceneObject Object => owner;

    public override Picture? Picture { get; set; }

    public override Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Corner radius in design pixels.</summary>
    public float CornerRadius { get; set; }
}
