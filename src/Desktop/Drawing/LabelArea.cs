using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>
/// Where a text is laid out: its object's box, narrowed so that it stays clear of its button's key hint. The renderer
/// and the tests that check every scene text fits use this one rule, with the font's own measure.
/// </summary>
internal static class LabelArea
{
    /// <summary>The key badge of a button as drawn this frame, or null when it has no key or is too small for one.</summary>
    public static RectF? Badge(LayoutItem item, ButtonElement button, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(measure);
        if (RaylibKeys.HintFor(button.Keys) is not { } hint)
            return null;
        var size = KeyBadge.FontSize * item.Scale;
        var width = RaylibKeys.IsArrow(hint) ? size : measure(hint, size);
        return KeyBadge.Place(item.DrawRect, item.Scale, width);
    }

    /// <summary>The box the text of item <paramref name="index"/> is fitted into, given each item's badge (null for none).</summary>
    public static RectF Of(SceneLayout layout, int index, IReadOnlyList<RectF?> badges)
    {
        ArgumentNullException.ThrowIfNull(badges);
        return Owner(layout, index) is { } owner && badges[owner] is { } badge ? Reserve(layout, index, owner, badge) : layout.Items[index].DrawRect;
    }

    /// <summary>The box the text of item <paramref name="index"/> is fitted into, its button's badge worked out with <paramref name="measure"/>.</summary>
    public static RectF Of(SceneLayout layout, int index, Func<string, float, float> measure) =>
        Owner(layout, index) is { } owner && Badge(layout.Items[owner], layout.Items[owner].Button!, measure) is { } badge
            ? Reserve(layout, index, owner, badge)
            : layout.Items[index].DrawRect;

    /// <summary>The index of the button a text labels (on the text's own object or on its parent), or null.</summary>
    private static int? Owner(SceneLayout layout, int index)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var item = layout.Items[index];
        if (item.LabelOf is not { } button || item.Text is null)
            return null;
        var owner = button.Object == item.Entity ? index : item.Parent;
        return owner >= 0 && layout.Items[owner].Button == button ? owner : null;
    }

    private static RectF Reserve(SceneLayout layout, int index, int owner, RectF badge) =>
        KeyBadge.Reserve(layout.Items[index].DrawRect, badge, layout.Items[index].Text!.Align, layout.Items[owner].Scale);
}
