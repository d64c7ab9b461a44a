/*
 * Fills a TextElement from the "text" object of a scene file, starting from the palette's ink and
 * replacing what the keys give. SceneReader calls Read and adds the result to the owner.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"text": { "value", "size", "color", "align" }</c>: a label.</summary>
internal sealed class LabelReader : ElementReader
{
    public override string Key => "text";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        // Ink is set before the loop so that a "color" key, wherever it stands, overrides it.
        var text = new TextElement(owner) { Color = scene.Palette.Ink };
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "value":
                    text.Text = scene.String(property.Value, field);
                    break;
                case "size":
                    // A size of 0 or below fails the load.
                    text.FontSize = scene.Positive(property.Value, field);
                    break;
                case "color":
                    text.Color = scene.Colour(property.Value, field);
                    break;
                case "align":
                    // The words are matched exactly, case included; without the key the element's
                    // own alignment stays.
                    text.Align = scene.String(property.Value, field) switch
                    {
                        "left" => TextAlign.Left,
                        "center" => TextAlign.Center,
                        "right" => TextAlign.Right,
                        var other => throw scene.Fail(field, $"'{other}' is not one of left, center, right"),
                    };
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        return text;
    }
}
