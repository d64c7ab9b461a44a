using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>A scrolling strip: its children scroll inside its rectangle, following a scrollbar.</summary>
public sealed class StripElement(Entity owner) : UiElement
{
    public override SceneObject Object => owner;

    public bool Horizontal { get; set; } = true;

    public ScrollbarElement? Scrollbar { get; set; }
}
