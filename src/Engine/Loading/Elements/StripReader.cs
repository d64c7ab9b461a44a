using Taiga.Engine.Scene;

namespace Taiga.Engine.Loading.Elements;

/// <summary>
/// <c>"strip": { "horizontal", "scrollbar", "flow" }</c>: children that scroll with a scrollbar of the scene; with
/// "flow" (a gap in design pixels) the shown children are stacked one after another.
/// </summary>
internal sealed class StripReader() : KeyedElementReader<StripElement>(
    "strip",
    ("horizontal", static (strip, at) => strip.Horizontal = at.Bool()),
    ("scrollbar", static (strip, at) => Follow(strip, at)),
    ("flow", static (strip, at) => strip.Flow = at.NotNegative()))
{
    protected override StripElement Begin(Entity owner, SceneReader scene) => new(owner);

    private static void Follow(StripElement strip, ElementField at)
    {
        var id = at.String();
        var field = at.Name;
        var references = at.Scene.References;
        // The scrollbar may be declared after the strip.
        references.Later(() => strip.Scrollbar = references.Element<ScrollbarElement>(id, field, "scrollbar"));
    }
}
