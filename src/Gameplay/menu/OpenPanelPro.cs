using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>Shows its panel when hidden and hides it when shown.</summary>
public sealed class OpenPanelPro : Component
{
    public SceneObject? PanelPro;

    public void OpenPro() => PanelPro!.SetActive(!PanelPro.ActiveSelf);
}
