using Taiga.Engine.Scene;

namespace Taiga.Engine.Loading.Elements;

/// <summary>
/// <c>"chart": { "direction", "color", "mark", "track", "gap", "outline", "slots", "radius", "line" }</c>: bars whose
/// values a component sets; "direction" is "rows" (bars grow rightwards) or "columns" (they grow upwards); "slots" the
/// fewest places the chart is divided into; "line", a width in design pixels, draws one curve through the values instead.
/// </summary>
internal sealed class ChartReader() : KeyedElementReader<ChartElement>(
    "chart",
    ("direction", static (chart, at) => chart.Horizontal = at.OneOf(("rows", true), ("columns", false))),
    ("color", static (chart, at) => chart.Color = at.Colour()),
    ("mark", static (chart, at) => chart.MarkColor = at.Colour()),
    ("track", static (chart, at) => chart.Track = at.Colour()),
    ("gap", static (chart, at) => chart.Gap = at.NotNegative()),
    ("outline", static (chart, at) => chart.OutlineMarked = at.Bool()),
    ("slots", static (chart, at) => chart.Slots = at.Whole(0, 1000)),
    ("radius", static (chart, at) => chart.CornerRadius = at.Number()),
    ("line", static (chart, at) => chart.LineWidth = at.NotNegative()))
{
    protected override ChartElement Begin(Entity owner, SceneReader scene) => new(owner);
}
