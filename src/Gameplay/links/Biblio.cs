/*
 * Hands a fixed address from LinkAddresses to the app service, one per method, with the method and
 * constant sharing a number. The class keeps no state, so the calls may come in any order and
 * repeat.
 */
using Taiga.Platform;

namespace Taiga.Links;

/// <summary>The reading list: each button opens one page in the player's browser.</summary>
public sealed class Biblio : Component
{
    /// <summary>
    /// The constant is already percent-encoded, so it is passed on untouched; encoding it again
    /// would turn %D0 into %25D0.
    /// </summary>
    public void Linq1() => Services.App.OpenUrl(LinkAddresses.Linq1);

    public void Linq2() => Services.App.OpenUrl(LinkAddresses.Linq2);

    public void Linq3() => Services.App.OpenUrl(LinkAddresses.Linq3);

    public void Linq4() => Services.App.OpenUrl(LinkAddresses.Linq4);

    public void Linq5() => Services.App.OpenUrl(LinkAddresses.Linq5);

    public void Linq6() => Services.App.OpenUrl(LinkAddresses.Linq6);

    public void Linq7() => Services.App.OpenUrl(LinkAddresses.Linq7);

    public void Linq8() => Services.App.OpenUrl(LinkAddresses.Linq8);

    public void Linq9() => Services.App.OpenUrl(LinkAddresses.Linq9);

    public void Linq10() => Services.App.OpenUrl(LinkAddresses.Linq10);

    public void Linq11() => Services.App.OpenUrl(LinkAddresses.Linq11);

    public void Linq12() => Services.App.OpenUrl(LinkAddresses.Linq12);
}
