/*
 * Fills an ImageElement from the "image" object of a scene file; a key left out keeps the
 * element's own default, and an unknown one ends the load. SceneReader calls Read and adds the
 * result to the owner.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"image": { "picture", "tint", "radius" }</c>: a picture, or a rounded box in its tint.</summary>
internal sealed class ImageReader : ElementReader
{
    public override string Key => "image";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        var image = new ImageElement(owner);
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "picture":
                    // The name's form is checked here, not whether the file exists, so a missing
                    // picture does not stop the load.
                    image.Picture = scene.Picture(property.Value, field);
                    break;
                case "tint":
                    image.Tint = scene.Colour(property.Value, field);
                    break;
                case "radius":
                    image.CornerRadius = scene.Number(property.Value, field);
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        return image;
    }
}
