using Taiga.Engine.Scene;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"image": { "picture", "tint", "radius" }</c>: a picture, or a rounded box in its tint.</summary>
internal sealed class ImageReader() : KeyedElementReader<ImageElement>(
    "image",
    ("picture", static (image, at) => image.Picture = at.Picture()),
    ("tint", static (image, at) => image.Tint = at.Colour()),
    ("radius", static (image, at) => image.CornerRadius = at.Number()))
{
    protected override ImageElement Begin(Entity owner, SceneReader scene) => new(owner);
}
