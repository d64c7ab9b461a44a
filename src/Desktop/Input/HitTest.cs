using Taiga.Desktop.Layout;

namespace Taiga.Desktop.Input;

/// <summary>What the pointer and the keys reach in a laid-out scene.</summary>
internal static class HitTest
{
    /// <summary>The index of the last-drawn object with a picture or a button under the point, or -1.</summary>
    public static int Topmost(SceneLayout layout, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var items = layout.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Blocks && Rects.Hits(items[i].Rect, items[i].Clip, x, y))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// The button a press at the point goes to: the topmost object's own button or that of its nearest parent
    /// with one (an icon on a button presses the button); null when the topmost object belongs to no button,
    /// as with a card drawn over buttons.
    /// </summary>
    public static LayoutItem? ButtonAt(SceneLayout layout, float x, float y) =>
        ButtonIndexAt(layout, x, y) is var i and >= 0 ? layout.Items[i] : null;

    /// <summary>
    /// The button a key press goes to: the last-drawn button that lists the key, is in view and that a press on its
    /// centre would reach (the pointer's rule: nothing that stops the pointer, other than its own parts, lies over it).
    /// </summary>
    public static LayoutItem? ButtonForKey(SceneLayout layout, string key)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var items = layout.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Button is not { } button || !Lists(button.Keys, key))
                continue;
            var (cx, cy) = Rects.Centre(item.Rect);
            if (item.Rect.Width <= 0 || item.Rect.Height <= 0 || (item.Clip is { } clip && !Rects.Contains(clip, cx, cy)))
                continue;
            if (ButtonIndexAt(layout, cx, cy) == i)
                return item;
        }
        return null;
    }

    /// <summary>
    /// A button that lists the key but lies scrolled out of an upright strip's view, where the strip itself is in view
    /// and nothing lies over it (a long list's row further down): the button and the strip that brings it into view;
    /// null when there is none. The last-drawn such button wins, as with <see cref="ButtonForKey"/>.
    /// </summary>
    public static (LayoutItem Item, StripArea Strip)? ButtonToScrollTo(SceneLayout layout, string key)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var items = layout.Items;
        var strips = layout.Strips;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Button is not { } button || !Lists(button.Keys, key) || item.Rect.Width <= 0 || item.Rect.Height <= 0)
                continue;
            // The innermost strip holding it: a strip is laid out before the strips inside it.
            for (var s = strips.Count - 1; s >= 0; s--)
            {
                var strip = strips[s];
                if (!IsWithin(layout, i, strip.Item))
                    continue;
                if (!strip.Horizontal && strip.Range > 0 && Shows(layout, strip))
                    return (item, strip);
                break;
            }
        }
        return null;
    }

    /// <summary>
    /// The scrolling strips a drag or the wheel at the point may move, innermost first: each strip holding the topmost
    /// object there, or drawn above that object (its empty gaps); none when something else lies on top.
    /// </summary>
    public static List<StripArea> StripsAt(SceneLayout layout, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var top = Topmost(layout, x, y);
        var found = new List<StripArea>();
        var strips = layout.Strips;
        for (var i = 0; i < strips.Count; i++)
        {
            var strip = strips[i];
            if (strip.Range <= 0 || !Rects.Contains(strip.View, x, y))
                continue;
            if (strip.Item > top || IsWithin(layout, top, strip.Item))
                found.Add(strip);
        }
        found.Sort((a, b) => b.Item.CompareTo(a.Item));
        return found;
    }

    /// <summary>The scrollable strip of that axis with the largest view, the one the keyboard pages; null when there is none.</summary>
    public static StripArea? LargestStrip(SceneLayout layout, bool horizontal)
    {
        ArgumentNullException.ThrowIfNull(layout);
        StripArea? best = null;
        foreach (var strip in layout.Strips)
        {
            if (strip.Horizontal != horizontal || strip.Range <= 0)
                continue;
            if (best is not { } b || strip.View.Width * strip.View.Height > b.View.Width * b.View.Height)
                best = strip;
        }
        return best;
    }

    /// <summary>True when item <paramref name="index"/> is <paramref name="ancestor"/> or lies inside it.</summary>
    public static bool IsWithin(SceneLayout layout, int index, int ancestor)
    {
        ArgumentNullException.ThrowIfNull(layout);
        for (var i = index; i >= 0; i = layout.Items[i].Parent)
        {
            if (i == ancestor)
                return true;
        }
        return false;
    }

    // A strip the player sees: the centre of its view is inside what clips it, and nothing drawn after it lies there.
    private static bool Shows(SceneLayout layout, StripArea strip)
    {
        var items = layout.Items;
        var (cx, cy) = Rects.Centre(strip.View);
        if (items[strip.Item].Clip is { } clip && !Rects.Contains(clip, cx, cy))
            return false;
        for (var j = strip.Item + 1; j < items.Count; j++)
        {
            if (!IsWithin(layout, j, strip.Item) && items[j].Blocks && Rects.Hits(items[j].Rect, items[j].Clip, cx, cy))
                return false;
        }
        return true;
    }

    private static int ButtonIndexAt(SceneLayout layout, float x, float y)
    {
        var items = layout.Items;
        for (var i = Topmost(layout, x, y); i >= 0; i = items[i].Parent)
        {
            if (items[i].Button is not null)
                return i;
        }
        return -1;
    }

    // Key names are canonical on both sides (the scene loader's and the keyboard's), so they compare exactly.
    private static bool Lists(IReadOnlyList<string> keys, string key)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (string.Equals(keys[i], key, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
