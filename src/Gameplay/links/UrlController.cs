using Taiga.Platform;

namespace Taiga.Links;

/// <summary>Opens the game's own store listing (to rate it) and its privacy policy.</summary>
public sealed class UrlController : Component
{
    public void RunUrl() => Services.App.OpenUrl(LinkAddresses.RunUrl);

    public void PoliceConf() => Services.App.OpenUrl(LinkAddresses.PoliceConf);
}
