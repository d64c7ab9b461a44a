using Taiga.Links;
using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// Puts the privacy policy into the label of its own object: a player without a browser can still read it. The
/// scene holds no copy of the text, so there is one text to keep up to date.
/// </summary>
public sealed class PrivacyText : Component
{
    protected internal override void Awake() => Owner.GetElement<TextLabel>()!.Text = PrivacyPolicy.Text;
}
