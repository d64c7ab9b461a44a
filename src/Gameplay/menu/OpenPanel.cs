using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>Shows its panel when hidden and hides it when shown.</summary>
public sealed class OpenPanel : Component
{
    public SceneObject? PanelSetting;

    public void Open() => PanelSetting!.SetActive(!PanelSetting.ActiveSelf);
}
