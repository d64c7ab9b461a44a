/*
 * Reads a "burst" object into locals first and builds the BurstElement last, because its
 * constructor takes the colours and their key may stand anywhere in the object. SceneReader calls
 * Read for an object that has the key; a value that fails its check throws, so no half-read
 * element is returned.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"burst": { "seconds", "count", "colours" }</c>: a short celebration drawn as the object comes into view.</summary>
internal sealed class BurstReader : ElementReader
{
    /// <summary>A celebration is a moment, not a screen saver.</summary>
    public const float MaxSeconds = 2f;

    public const int MaxCount = 200;

    public override string Key => "burst";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        // These two stand when the file leaves their keys out; the colours have no such default.
        var seconds = 1.5f;
        var count = 32;
        var colours = new List<Rgba>();
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "seconds":
                    seconds = scene.Positive(property.Value, field);
                    if (seconds > MaxSeconds)
                        throw scene.Fail(field, $"must be at most {MaxSeconds} s");
                    break;
                case "count":
                    // TryGetInt32 throws on a value that is not a number, so the kind is tested
                    // first; 2.5 then fails the conversion, while 0 and 201 fail the range.
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out count) || count < 1 || count > MaxCount)
                        throw scene.Fail(field, $"a whole number from 1 to {MaxCount} is required");
                    break;
                case "colours":
                    if (property.Value.ValueKind != JsonValueKind.Array || property.Value.GetArrayLength() == 0)
                        throw scene.Fail(field, "an array of one colour or more is required");
                    foreach (var entry in property.Value.EnumerateArray())
                        colours.Add(scene.Colour(entry, field));
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        // An empty array was refused in the loop, so this catches a missing "colours" key.
        if (colours.Count == 0)
            throw scene.Fail($"{Key}.colours", "a burst needs its colours");
        return new BurstElement(owner, colours) { Seconds = seconds, Count = count };
    }
}
