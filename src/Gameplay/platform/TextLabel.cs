/*
 * Exposes an element's text to components; PrivacyText and VersionText each set it in Awake.
 */
namespace Taiga.Platform;

public abstract class TextLabel : UiElement
{
    public abstract string Text { get; set; }
}
