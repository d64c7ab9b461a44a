/*
 * Turns the "appear" object of a scene file into an AppearElement, setting the properties whose
 * keys are given and leaving the element's own defaults for the rest. SceneReader calls Read while
 * it builds the owner, then adds the result to it.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"appear": { "seconds", "fade", "from" }</c>: how an object is drawn as it comes into view.</summary>
internal sealed class AppearReader : ElementReader
{
    /// <summary>Longer than this and a transition would feel like waiting.</summary>
    public const float MaxSeconds = 1f;

    public override string Key => "appear";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        var appear = new AppearElement(owner);
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "seconds":
                    appear.Seconds = scene.Positive(property.Value, field);
                    // Positive has already refused 0 and below, so what passes is above 0 and at
                    // most MaxSeconds, with 1 itself allowed.
                    if (appear.Seconds > MaxSeconds)
                        throw scene.Fail(field, $"must be at most {MaxSeconds} s");
                    break;
                case "fade":
                    appear.Fade = scene.Bool(property.Value, field);
                    break;
                case "from":
                    // Floats insists on exactly two numbers, so both indexes exist.
                    var from = scene.Floats(property.Value, field, 2);
                    appear.FromX = from[0];
                    appear.FromY = from[1];
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        return appear;
    }
}
