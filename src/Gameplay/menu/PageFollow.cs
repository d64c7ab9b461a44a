using Taiga.Platform;

namespace Taiga.Menu;

/// <summary>
/// Lets the carousel follow its scrollbar when the scrollbar moves with nothing held (the mouse wheel turns it a page):
/// the carousel itself follows only while the pointer is held, and would pull the strip back to its page. Bound to
/// the scrollbar's change, it presses the page button of the page nearest the new value, as the player would.
/// </summary>
public sealed class PageFollow : Component
{
    public ScrollbarControl scrollbar = null!;
    public SceneObject pageButtons = null!;

    public void Follow()
    {
        // A drag is the carousel's own affair.
        if (Services.Pointer.IsHeld)
            return;
        var buttons = pageButtons.Node;
        var count = buttons.ChildCount;
        if (count == 0)
            return;
        var page = count == 1 ? 0 : (int)MathF.Round(scrollbar.Value * (count - 1));
        buttons.GetChild(Math.Clamp(page, 0, count - 1)).Object.GetElement<ButtonControl>()?.Press();
    }
}
