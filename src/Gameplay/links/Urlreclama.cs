using Taiga.Platform;

namespace Taiga.Links;

/// <summary>Opens the store listings of the maker's four other games.</summary>
public sealed class Urlreclama : Component
{
    public void UrlMarnik() => Services.App.OpenUrl(LinkAddresses.UrlMarnik);

    public void UrlPelvost() => Services.App.OpenUrl(LinkAddresses.UrlPelvost);

    public void UrlBrenka() => Services.App.OpenUrl(LinkAddresses.UrlBrenka);

    public void UrlDuvel() => Services.App.OpenUrl(LinkAddresses.UrlDuvel);
}
