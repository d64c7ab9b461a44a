using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary>
/// <c>"strip": { "horizontal", "scrollbar", "flow" }</c>: children that scroll with a scrollbar of the scene; with
/// "flow" (a gap in design pixels) the shown children are stacked one after another.
/// </summary>
internal sealed class StripReader : ElementReader
{
    public override string Key => "strip";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        var strip = new StripElement(owner);
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "horizontal":
                    strip.Horizontal = scene.Bool(property.Value, field);
                    break;
                case "scrollbar":
                    var id = scene.String(property.Value, field);
                    // The scrollbar may be declared after the strip.
                    scene.Later(() => strip.Scrollbar = scene.Element<ScrollbarElement>(id, field, "scrollbar"));
                    break;
                case "flow":
                    strip.Flow = scene.Number(property.Value, field) is var gap && gap >= 0f ? gap : throw scene.Fail(field, "must not be negative");
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        return strip;
    }
}
