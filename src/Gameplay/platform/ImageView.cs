/*
 * Lets components change an element's picture, which may be null, and its colour; the swipe
 * carousel tints its page indicators this way.
 */
namespace Taiga.Platform;

public abstract class ImageView : UiElement
{
    public abstract Picture? Picture { get; set; }

    public abstract Rgba Tint { get; set; }
}
