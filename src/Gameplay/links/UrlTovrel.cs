using Taiga.Platform;

namespace Taiga.Links;

/// <summary>Opens the page of the author of one of the books on the reading list.</summary>
public sealed class UrlTovrel : Component
{
    public void UrlTovrelvk() => Services.App.OpenUrl(LinkAddresses.UrlTovrelvk);
}
