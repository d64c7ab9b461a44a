using Taiga.Engine.Scene;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"text": { "value", "size", "color", "align" }</c>: a label, in the palette's ink unless told otherwise.</summary>
internal sealed class LabelReader() : KeyedElementReader<TextElement>(
    "text",
    ("value", static (text, at) => text.Text = at.String()),
    ("size", static (text, at) => text.FontSize = at.Positive()),
    ("color", static (text, at) => text.Color = at.Colour()),
    ("align", static (text, at) => text.Align = at.OneOf(("left", TextAlign.Left), ("center", TextAlign.Center), ("right", TextAlign.Right))))
{
    protected override TextElement Begin(Entity owner, SceneReader scene) => new(owner) { Color = scene.Values.Palette.Ink };
}
