using Taiga.Platform;

namespace Taiga.Links;

/// <summary>Opens the store listing of the game's English edition.</summary>
public sealed class EngUrl : Component
{
    public void EnglandUrl() => Services.App.OpenUrl(LinkAddresses.EnglandUrl);
}
