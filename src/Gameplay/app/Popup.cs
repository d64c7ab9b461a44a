using Taiga.Platform;

namespace Taiga.App;

/// <summary>Opens an overlay scene over the current one, and closes the overlay its own object belongs to.</summary>
public sealed class Popup : Component
{
    public void Show(string sceneName) => Services.App.OpenOverlay(sceneName);

    public void Close() => Services.App.CloseOverlay(Owner);
}
