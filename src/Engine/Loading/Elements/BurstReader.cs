using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"burst": { "seconds", "count", "colours" }</c>: a short celebration drawn as the object comes into view.</summary>
internal sealed class BurstReader() : KeyedElementReader<BurstReader.Draft>(
    "burst",
    ("seconds", static (burst, at) => burst.Seconds = at.Seconds(MaxSeconds)),
    ("count", static (burst, at) => burst.Count = at.Whole(1, MaxCount)),
    ("colours", static (burst, at) => burst.Colours = Colours(at)))
{
    /// <summary>A celebration is a moment, not a screen saver.</summary>
    public const float MaxSeconds = 2f;

    public const int MaxCount = 200;

    protected override Draft Begin(Entity owner, SceneReader scene) => new();

    protected override UiElement Finish(Draft burst, Entity owner, SceneReader scene) => burst.Colours is { Count: > 0 } colours
        ? new BurstElement(owner, colours) { Seconds = burst.Seconds, Count = burst.Count }
        : throw scene.Values.Fail(new FieldName(Key, "colours"), "a burst needs its colours");

    private static List<Rgba> Colours(ElementField at)
    {
        if (at.Value.ValueKind != System.Text.Json.JsonValueKind.Array || at.Value.GetArrayLength() == 0)
            throw at.Fail("an array of one colour or more is required");
        var colours = new List<Rgba>(at.Value.GetArrayLength());
        foreach (var entry in at.Value.EnumerateArray())
            colours.Add(at.Scene.Values.Colour(entry, at.Name));
        return colours;
    }

    /// <summary>What the burst's keys gave, before the element is made.</summary>
    internal sealed class Draft
    {
        public float Seconds = 1.5f;
        public int Count = 32;
        public List<Rgba>? Colours;
    }
}
