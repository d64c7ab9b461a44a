using Taiga.Engine.Scene;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"appear": { "seconds", "fade", "from" }</c>: how an object is drawn as it comes into view.</summary>
internal sealed class AppearReader() : KeyedElementReader<AppearElement>(
    "appear",
    ("seconds", static (appear, at) => appear.Seconds = at.Seconds(MaxSeconds)),
    ("fade", static (appear, at) => appear.Fade = at.Bool()),
    ("from", static (appear, at) => From(appear, at.Floats(2))))
{
    /// <summary>Longer than this and a transition would feel like waiting.</summary>
    public const float MaxSeconds = 1f;

    protected override AppearElement Begin(Entity owner, SceneReader scene) => new(owner);

    private static void From(AppearElement appear, float[] offset)
    {
        appear.FromX = offset[0];
        appear.FromY = offset[1];
    }
}
