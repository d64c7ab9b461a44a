using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

/// <summary>
/// Where every visible object of the scene is drawn, in draw order (depth first, scene order): the one list that
/// both the renderer and the pointer use, so a click always meets what the player saw.
/// </summary>
internal sealed class SceneLayout
{
    private readonly List<LayoutItem> items = [];
    private readonly List<StripArea> strips = [];
    private double now = double.PositiveInfinity;

    public IReadOnlyList<LayoutItem> Items => items;

    public IReadOnlyList<StripArea> Strips => strips;

    public static SceneLayout Build(IReadOnlyList<Entity> roots, double now = double.PositiveInfinity)
    {
        var layout = new SceneLayout();
        layout.Refill(roots, now);
        return layout;
    }

    /// <summary>Lays the scene out again in this same instance, its lists reused, as it stands at game time <paramref name="now"/>.</summary>
    public void Refill(IReadOnlyList<Entity> roots, double now = double.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(roots);
        this.now = now;
        items.Clear();
        strips.Clear();
        for (var i = 0; i < roots.Count; i++)
            Add(roots[i], LayoutFrame.Identity, null, -1, null);
    }

    /// <summary>
    /// The length of a strip's content along its axis: from its start to the far edge of the last child, with the
    /// margin before the first child repeated after the last, so that a centred first child and a centred last
    /// child sit at the two ends of the scrollbar.
    /// </summary>
    public static float ContentExtent(Entity strip, bool horizontal)
    {
        ArgumentNullException.ThrowIfNull(strip);
        if (strip.GetElement<StripElement>()?.Flow is { } gap)
            return FlowEnd(strip, horizontal, gap, int.MaxValue) + gap;
        var start = float.MaxValue;
        var end = 0f;
        var children = strip.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            var r = child.Rect;
            start = Math.Min(start, horizontal ? r.X : r.Y);
            end = Math.Max(end, horizontal ? r.X + r.Width : r.Y + r.Height);
        }
        return start == float.MaxValue ? 0f : end + Math.Max(0f, start);
    }

    /// <summary>Where the far edge of the first <paramref name="shown"/> shown children of a flowing strip falls.</summary>
    private static float FlowEnd(Entity strip, bool horizontal, float gap, int shown)
    {
        var cursor = 0f;
        var children = strip.Children;
        for (var i = 0; i < children.Count && shown > 0; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            cursor += gap + (horizontal ? child.Rect.Width : child.Rect.Height);
            shown--;
        }
        return cursor;
    }

    /// <summary>The distance from a strip's first shown child to its second along the axis; the view without a second.</summary>
    private static float PageLength(Entity strip, bool horizontal, float view)
    {
        if (strip.GetElement<StripElement>()?.Flow is { } gap)
            return Math.Min(view, FlowEnd(strip, horizontal, gap, 1));
        float? first = null;
        var children = strip.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            var at = horizontal ? child.Rect.X : child.Rect.Y;
            if (first is not { } start)
            {
                first = at;
                continue;
            }
            return Math.Abs(at - start);
        }
        return view;
    }

    private void Add(Entity entity, LayoutFrame parent, RectF? clip, int parentIndex, Entity? parentEntity)
    {
        if (!entity.ActiveSelf || entity.IsDestroyed)
            return;
        var r = entity.Rect;
        var scale = entity.Node.LocalScale;
        var sx = Math.Abs(scale.X);
        var sy = Math.Abs(scale.Y);
        // Scaled about the object's own centre, inside the parent's (already scaled) frame.
        var left = r.X + r.Width * (1f - sx) / 2f;
        var top = r.Y + r.Height * (1f - sy) / 2f;
        var own = new LayoutFrame(parent.X + left * parent.ScaleX, parent.Y + top * parent.ScaleY, parent.ScaleX * sx, parent.ScaleY * sy, parent.ShiftX, parent.ShiftY, parent.Alpha);
        // One pass over the object's few elements, not a search for each kind: this runs for every object every frame.
        ImageElement? image = null;
        TextElement? text = null;
        ButtonElement? button = null;
        StripElement? strip = null;
        AppearElement? appear = null;
        BurstElement? burst = null;
        ChartElement? chart = null;
        var elements = entity.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            switch (elements[i])
            {
                case ImageElement found when image is null:
                    image = found;
                    break;
                case TextElement found when text is null:
                    text = found;
                    break;
                case ButtonElement found when button is null:
                    button = found;
                    break;
                case StripElement found when strip is null:
                    strip = found;
                    break;
                case AppearElement found when appear is null:
                    appear = found;
                    break;
                case BurstElement found when burst is null:
                    burst = found;
                    break;
                case ChartElement found when chart is null:
                    chart = found;
                    break;
            }
        }
        if (appear is not null)
            own = Appearing(own, appear, parent);
        var rect = new RectF(own.X, own.Y, r.Width * own.ScaleX, r.Height * own.ScaleY);

        var index = items.Count;
        items.Add(new LayoutItem(entity, rect, clip, Math.Min(own.ScaleX, own.ScaleY), parentIndex)
        {
            ShiftX = own.ShiftX,
            ShiftY = own.ShiftY,
            Alpha = own.Alpha,
            Image = image,
            Chart = chart,
            Text = text,
            Button = button,
            LabelOf = text is null ? null : button ?? parentEntity?.GetElement<ButtonElement>(),
            Label = button is null ? null : text ?? FirstChildText(entity),
            Burst = burst,
            BurstProgress = burst?.Progress(now) ?? 1f,
        });

        var children = own;
        var childClip = clip;
        if (strip is not null)
        {
            childClip = clip is { } outer ? Rects.Intersect(outer, rect) : rect;
            if (strip.Scrollbar is { } scrollbar)
            {
                var view = strip.Horizontal ? r.Width : r.Height;
                var range = Math.Max(0f, ContentExtent(entity, strip.Horizontal) - view);
                var shift = scrollbar.Value * range;
                children = strip.Horizontal
                    ? own with { X = own.X - shift * own.ScaleX }
                    : own with { Y = own.Y - shift * own.ScaleY };
                var page = range > 0f ? Math.Min(1f, PageLength(entity, strip.Horizontal, view) / range) : 1f;
                strips.Add(new StripArea(index, strip, scrollbar, childClip.Value, range * (strip.Horizontal ? own.ScaleX : own.ScaleY), strip.Horizontal, page));
            }
        }
        // Indexed rather than foreach: an interface's enumerator would be allocated for every object every frame.
        var kids = entity.Children;
        var cursor = 0f;
        for (var i = 0; i < kids.Count; i++)
        {
            if (strip?.Flow is not { } gap)
            {
                Add(kids[i], children, childClip, index, entity);
                continue;
            }
            var kid = kids[i];
            if (!kid.ActiveSelf || kid.IsDestroyed)
                continue;
            // Moved so that the child's own rect lands at the cursor.
            cursor += gap;
            var placed = strip.Horizontal
                ? children with { X = children.X + (cursor - kid.Rect.X) * children.ScaleX }
                : children with { Y = children.Y + (cursor - kid.Rect.Y) * children.ScaleY };
            Add(kid, placed, childClip, index, entity);
            cursor += strip.Horizontal ? kid.Rect.Width : kid.Rect.Height;
        }
    }

    // A transition moves and fades the drawing of the object and all it holds, not where it is hit.
    private LayoutFrame Appearing(LayoutFrame own, AppearElement appear, LayoutFrame parent)
    {
        var progress = appear.Progress(now);
        if (progress >= 1f)
            return own;
        var rest = 1f - progress;
        return own with
        {
            ShiftX = own.ShiftX + appear.FromX * rest * parent.ScaleX,
            ShiftY = own.ShiftY + appear.FromY * rest * parent.ScaleY,
            Alpha = appear.Fade ? own.Alpha * progress : own.Alpha,
        };
    }

    private static TextElement? FirstChildText(Entity entity)
    {
        var children = entity.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].IsDestroyed)
                continue;
            var elements = children[i].Elements;
            for (var k = 0; k < elements.Count; k++)
            {
                if (elements[k] is TextElement text)
                    return text;
            }
        }
        return null;
    }
}
