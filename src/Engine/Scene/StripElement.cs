using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>A scrolling strip: its children scroll inside its rectangle, following a scrollbar.</summary>
public sealed class StripElement(Entity owner) : UiElement
{
    public override SceneObject Object => owner;

    public bool Horizontal { get; set; } = true;

    public ScrollbarElement? Scrollbar { get; set; }

    /// <summary>
    /// When set, the shown children are laid one after another along the axis in file order with this gap (design
    /// pixels) before each, wherever their rects put them; a hidden child leaves no hole.
    /// </summary>
    public float? Flow { get; set; }
}
