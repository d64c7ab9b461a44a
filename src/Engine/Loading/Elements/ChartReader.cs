/*
 * Fills a ChartElement from the "chart" object of a scene file, one property for each key given,
 * and leaves the element's defaults for the others. The values of the bars are not read here, so a
 * chart starts with its looks alone. SceneReader calls Read and adds the result to the owner; a
 * key or value that does not fit ends the load.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary>
/// <c>"chart": { "direction", "color", "mark", "track", "gap", "outline", "slots", "radius" }</c>: bars whose values
/// a component sets; "direction" is "rows" (bars grow rightwards) or "columns" (they grow upwards); "slots" the
/// fewest places the chart is divided into.
/// </summary>
internal sealed class ChartReader : ElementReader
{
    public override string Key => "chart";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        var chart = new ChartElement(owner);
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "direction":
                    // The match is exact, so "Rows" is refused too, and the message quotes what
                    // was written.
                    chart.Horizontal = scene.String(property.Value, field) switch
                    {
                        "rows" => true,
                        "columns" => false,
                        var other => throw scene.Fail(field, $"'{other}' is not one of rows, columns"),
                    };
                    break;
                case "color":
                    chart.Color = scene.Colour(property.Value, field);
                    break;
                case "mark":
                    chart.MarkColor = scene.Colour(property.Value, field);
                    break;
                case "track":
                    chart.Track = scene.Colour(property.Value, field);
                    break;
                case "gap":
                    // The pattern names the number so that it can be tested and used in one
                    // expression; 0 is allowed.
                    chart.Gap = scene.Number(property.Value, field) is var gap && gap >= 0f ? gap : throw scene.Fail(field, "must not be negative");
                    break;
                case "outline":
                    chart.OutlineMarked = scene.Bool(property.Value, field);
                    break;
                case "slots":
                    // The number is read as a float, so wholeness is tested by comparing it with
                    // its floor: 12 passes, 12.5 is refused since its floor is 12. The cast after
                    // it therefore loses nothing.
                    chart.Slots = scene.Number(property.Value, field) is var slots && slots >= 0f && slots <= 1000f && slots == MathF.Floor(slots)
                        ? (int)slots
                        : throw scene.Fail(field, "a whole number from 0 to 1000 is required");
                    break;
                case "radius":
                    chart.CornerRadius = scene.Number(property.Value, field);
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        return chart;
    }
}
