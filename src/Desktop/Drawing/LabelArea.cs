using Taiga.Engine.Scene;

namespace Taiga.Desktop;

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
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(badges);
        var item = layout.Items[index];
        var rect = item.DrawRect;
        if (item.LabelOf is { } button && item.Text is { } text)
        {
            // The button is on the label's own object or on its parent.
            var owner = button.Object == item.Entity ? index : item.Parent;
            if (owner >= 0 && layout.Items[owner].Button == button && badges[owner] is { } badge)
                rect = KeyBadge.Reserve(rect, badge, text.Align, layout.Items[owner].Scale);
        }
        return rect;
    }
}
