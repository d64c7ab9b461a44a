using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>Shows its panel when hidden and hides it when shown.</summary>
public sealed class OpenScrollPanel : Component
{
    public SceneObject? PanelScroll;

    public void Open() => PanelScroll!.SetActive(!PanelScroll.ActiveSelf);
}
