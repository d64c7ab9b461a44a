using System.Numerics;
using Raylib_cs;
using Taiga.Desktop.Assets;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Engine.Text;
using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>Draws a laid-out scene into the window: boxes and pictures, wrapped text, key hints on the controls.</summary>
internal sealed class SceneRenderer
{
    private const int MaxCachedTexts = 2048;

    // Near black, so the window's own line stands out over any scene.
    private static readonly Rgba NoticeColour = new(0.06f, 0.07f, 0.06f, 1f);

    // The lists sit on cards: the thumb is the card's text colour, faint.
    private static readonly Rgba ThumbColour = new(0.106f, 0.106f, 0.106f, 1f);

    /// <summary>The smallest the window's notice is written, in window pixels.</summary>
    public const float NoticeMinPixels = 16f;

    private readonly FontBook fonts;
    private readonly TextureCache textures;

    private readonly Dictionary<TextKey, TextBlock> blocks = [];
    private readonly Stack<PendingBadge> badges = new();
    private readonly Stack<StripArea> thumbs = new();
    // Each item's key badge this frame (null for none), by its index in the draw list: worked out once per button.
    private readonly List<RectF?> badgeRects = [];
    private readonly Func<string, float, float> measure;
    private RectF? scissor;

    public SceneRenderer(FontBook fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        measure = Measure;
    }

    public void Draw(SceneLayout layout, Letterbox box, ButtonElement? hovered, ButtonElement? down)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var items = layout.Items;
        badgeRects.Clear();
        var strip = 0;
        thumbs.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            // A badge goes on top of its control's own children (an icon or a face picture).
            while (badges.Count > 0 && !HitTest.IsWithin(layout, i, badges.Peek().Item))
                DrawBadge(badges.Pop(), items, box);
            // A list's scroll thumb goes over its rows, under whatever is drawn after the list.
            while (thumbs.Count > 0 && !HitTest.IsWithin(layout, i, thumbs.Peek().Item))
                DrawThumb(thumbs.Pop(), items, box);
            while (strip < layout.Strips.Count && layout.Strips[strip].Item < i)
                strip++;
            if (strip < layout.Strips.Count && layout.Strips[strip].Item == i && !layout.Strips[strip].Horizontal && layout.Strips[strip].Range > 0f)
                thumbs.Push(layout.Strips[strip]);
            var item = items[i];
            var badge = item.Button is { } owned ? Badge(item, i, owned) : null;
            badgeRects.Add(badge?.Rect);
            Clip(item.Clip, box);
            if (item.Image is { } image)
            {
                var tint = item.Button is { } button ? ButtonShade.Apply(image.Tint, button == hovered, button == down) : image.Tint;
                DrawImage(image, item.DrawRect, item.Scale, Faded(tint, item.Alpha), box);
            }
            if (item.Chart is { } chart)
                DrawChart(chart, item.DrawRect, item.Scale, item.Alpha, box);
            if (item.Text is { } text)
                DrawLabel(layout, i, text, box);
            if (item.Burst is { } burst && item.BurstProgress < 1f)
                DrawBurst(burst, item, box);
            if (badge is { } pending)
                badges.Push(pending);
        }
        while (badges.Count > 0)
            DrawBadge(badges.Pop(), items, box);
        while (thumbs.Count > 0)
            DrawThumb(thumbs.Pop(), items, box);
        Clip(null, box);
    }

    private void DrawThumb(StripArea strip, IReadOnlyList<LayoutItem> items, Letterbox box)
    {
        if (ScrollThumb.Of(strip) is not var (track, thumb))
            return;
        var item = items[strip.Item];
        Clip(item.Clip, box);
        var shift = (X: item.ShiftX, Y: item.ShiftY);
        var radius = ScrollThumb.Width / 2f * item.Scale;
        DrawBox(track with { X = track.X + shift.X, Y = track.Y + shift.Y }, radius, Faded(ThumbColour with { A = 0.12f }, item.Alpha), box);
        DrawBox(thumb with { X = thumb.X + shift.X, Y = thumb.Y + shift.Y }, radius, Faded(ThumbColour with { A = 0.45f }, item.Alpha), box);
    }

    /// <summary>True when the frame just drawn would look sharper drawn again a few frames on (a text size still settling).</summary>
    public bool Unsettled { get; private set; }

    /// <summary>Ends the frame (call after it has been drawn): fonts not drawn for long may be let go now.</summary>
    public void EndFrame()
    {
        Unsettled = fonts.Substituted;
        fonts.EndFrame();
    }

    /// <summary>The window's own line to the player, on a dark box near the bottom edge, in window pixels.</summary>
    public void DrawNotice(string text, float opacity, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (opacity <= 0f || width <= 0 || height <= 0)
            return;
        var screen = new Letterbox(1f, 0f, 0f);
        var size = Math.Clamp(height / 40f, NoticeMinPixels, 28f);
        var margin = Math.Max(8f, size * 0.75f);
        var boxWidth = Math.Min(width - 2f * margin, size * 40f);
        var boxHeight = Math.Min(height / 3f, size * 4.6f);
        var rect = new RectF((width - boxWidth) / 2f, height - margin - boxHeight, boxWidth, boxHeight);
        Paint.RoundedBox(rect, size * 0.6f, Paint.ToColor(NoticeColour with { A = 0.97f * opacity }));
        var inner = new RectF(rect.X + size, rect.Y + size * 0.4f, rect.Width - 2f * size, rect.Height - size * 0.8f);
        DrawText(text, inner, size, Rgba.White with { A = opacity }, TextAlign.Center, screen);
    }

    /// <summary>A box with rounded corners, the radius in design pixels.</summary>
    public static void DrawBox(RectF rect, float radius, Rgba colour, Letterbox box) =>
        Paint.RoundedBox(box.ToScreen(rect), radius * box.Scale, Paint.ToColor(colour));

    /// <summary>
    /// A text of <paramref name="size"/> fitted into its box (wrapped, shrunk if need be), vertically centred, drawn
    /// <paramref name="scale"/> times as large into <paramref name="rect"/> (which is already scaled). It is laid out at
    /// its own size, so a page that grows or shrinks reuses one layout instead of making one a frame.
    /// </summary>
    public void DrawText(string value, RectF rect, float size, Rgba colour, TextAlign align, Letterbox box, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length == 0 || rect.Width <= 0 || rect.Height <= 0 || colour.A <= 0f || scale <= 0f)
            return;
        var block = Layout(value, size, MathF.Round(rect.Width / scale, 2), MathF.Round(rect.Height / scale, 2));
        var onScreen = block.Size * scale * box.Scale;
        var colourOnScreen = Paint.ToColor(colour);
        var lineHeight = block.LineHeight * scale;
        var y = rect.Y + (rect.Height - block.Height * scale) / 2f;
        for (var i = 0; i < block.Lines.Count; i++, y += lineHeight)
        {
            var width = block.LineWidths[i] * scale;
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            fonts.Draw(block.Lines[i], box.OffsetX + x * box.Scale, box.OffsetY + y * box.Scale, onScreen, colourOnScreen);
        }
    }

    /// <summary>The width of a single line in design pixels, the same in every window.</summary>
    public float Measure(string value, float size) => fonts.Measure(value, size);

    /// <summary>A key hint badge, in the colour of the control's label.</summary>
    public void DrawHint(string hint, RectF badge, float scale, Rgba colour, Letterbox box)
    {
        var screen = box.ToScreen(badge);
        var radius = screen.Height / 3f;
        Paint.RoundedBox(screen, radius, Paint.ToColor(colour with { A = colour.A * 0.14f }));
        Raylib.DrawRectangleRoundedLinesEx(Paint.ToRectangle(screen), Math.Min(1f, 2f * radius / screen.Height), 8,
            Math.Max(1f, 1.5f * scale * box.Scale), Paint.ToColor(colour with { A = colour.A * 0.6f }));
        if (RaylibKeys.IsArrow(hint))
        {
            DrawArrow(hint, screen, Paint.ToColor(colour));
            return;
        }
        DrawText(hint, badge, KeyBadge.FontSize, colour, TextAlign.Center, box, scale);
    }

    private static void DrawArrow(string hint, RectF screen, Color colour)
    {
        var (cx, cy) = Rects.Centre(screen);
        var h = screen.Height * 0.22f;
        Vector2 tip, a, b;
        switch (hint)
        {
            case "←":
                (tip, a, b) = (new(cx - h, cy), new(cx + h, cy + h), new(cx + h, cy - h));
                break;
            case "→":
                (tip, a, b) = (new(cx + h, cy), new(cx - h, cy - h), new(cx - h, cy + h));
                break;
            case "↑":
                (tip, a, b) = (new(cx, cy - h), new(cx - h, cy + h), new(cx + h, cy + h));
                break;
            default:
                (tip, a, b) = (new(cx, cy + h), new(cx + h, cy - h), new(cx - h, cy - h));
                break;
        }
        // Raylib wants the corners counter-clockwise on screen.
        Raylib.DrawTriangle(tip, a, b, colour);
    }

    private TextBlock Layout(string value, float size, float width, float height)
    {
        var key = new TextKey(value, size, width, height);
        if (blocks.TryGetValue(key, out var block))
            return block;
        if (blocks.Count >= MaxCachedTexts)
            blocks.Clear();
        block = TextLayout.Fit(value, size, width, height, measure);
        blocks[key] = block;
        return block;
    }

    private void DrawImage(ImageElement image, RectF rect, float scale, Rgba tint, Letterbox box)
    {
        var screen = box.ToScreen(rect);
        if (image.Picture is { } picture && textures.Get(picture) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Paint.ToRectangle(screen), Vector2.Zero, 0f, Paint.ToColor(tint));
            return;
        }
        Paint.RoundedBox(screen, image.CornerRadius * scale * box.Scale, Paint.ToColor(tint));
    }

    private static void DrawChart(ChartElement chart, RectF rect, float scale, float alpha, Letterbox box)
    {
        if (chart.LineWidth > 0f)
        {
            DrawCurve(chart, rect, scale, alpha, box);
            return;
        }
        var radius = chart.CornerRadius * scale * box.Scale;
        var values = chart.Values;
        for (var i = 0; i < values.Length; i++)
        {
            var marked = i == chart.Marked;
            // The marked bar's track is tinted too, so a mark on an empty bar still shows.
            var track = marked && !chart.OutlineMarked ? chart.MarkColor with { A = chart.MarkColor.A * 0.35f } : chart.Track;
            Paint.RoundedBox(box.ToScreen(chart.Slot(rect, i)), radius, Paint.ToColor(Faded(track, alpha)));
            var fill = marked && !chart.OutlineMarked ? chart.MarkColor : chart.Color;
            var bar = box.ToScreen(chart.Bar(rect, i));
            Paint.RoundedBox(bar, radius, Paint.ToColor(Faded(fill, alpha)));
            if (marked && chart.OutlineMarked)
            {
                var thickness = Math.Max(2f, 4f * scale * box.Scale);
                var ring = new RectF(bar.X - thickness, bar.Y - thickness, bar.Width + 2 * thickness, bar.Height + 2 * thickness);
                Raylib.DrawRectangleLinesEx(Paint.ToRectangle(ring), thickness, Paint.ToColor(Faded(chart.MarkColor, alpha)));
            }
        }
    }

    private static void DrawCurve(ChartElement chart, RectF rect, float scale, float alpha, Letterbox box)
    {
        var width = Math.Max(1f, chart.LineWidth * scale * box.Scale);
        var colour = Paint.ToColor(Faded(chart.Color, alpha));
        Vector2 At(int index)
        {
            var (x, y) = chart.Point(rect, index);
            return new Vector2(box.OffsetX + x * box.Scale, box.OffsetY + y * box.Scale);
        }
        var values = chart.Values;
        for (var i = 1; i < values.Length; i++)
            Raylib.DrawLineEx(At(i - 1), At(i), width, colour);
        if (chart.Marked >= 0)
            Raylib.DrawCircleV(At(chart.Marked), width * 2f, Paint.ToColor(Faded(chart.MarkColor, alpha)));
    }

    private static void DrawBurst(BurstElement burst, LayoutItem item, Letterbox box)
    {
        var rect = item.DrawRect;
        for (var i = 0; i < burst.Count; i++)
        {
            var (x, y, size, rotation, alpha, kind) = BurstShapes.At(rect, i, item.BurstProgress);
            var colour = Paint.ToColor(Faded(burst.Colours[i % burst.Colours.Count], alpha * item.Alpha));
            var centre = new Vector2(box.OffsetX + x * box.Scale, box.OffsetY + y * box.Scale);
            var side = size * item.Scale * box.Scale;
            switch (kind)
            {
                case BurstShapes.Kind.Square:
                    Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, side, side), new Vector2(side / 2f, side / 2f), rotation, colour);
                    break;
                case BurstShapes.Kind.Disc:
                    Raylib.DrawCircleV(centre, side / 2f, colour);
                    break;
                default:
                    Raylib.DrawPoly(centre, 3, side / 1.6f, rotation, colour);
                    break;
            }
        }
    }

    private void DrawLabel(SceneLayout layout, int index, TextElement text, Letterbox box)
    {
        var item = layout.Items[index];
        var rect = LabelArea.Of(layout, index, badgeRects);
        DrawText(text.Text, rect, text.FontSize, Faded(text.Color, item.Alpha), text.Align, box, item.Scale);
    }

    private PendingBadge? Badge(LayoutItem item, int index, ButtonElement button) =>
        LabelArea.Badge(item, button, measure) is { } rect ? new PendingBadge(index, rect, RaylibKeys.HintFor(button.Keys)!) : null;

    private void DrawBadge(PendingBadge badge, IReadOnlyList<LayoutItem> items, Letterbox box)
    {
        var item = items[badge.Item];
        Clip(item.Clip, box);
        DrawHint(badge.Hint, badge.Rect, item.Scale, Faded(item.Label?.Color ?? Rgba.White, item.Alpha), box);
    }

    private static Rgba Faded(Rgba colour, float alpha) => alpha >= 1f ? colour : colour with { A = colour.A * alpha };

    private void Clip(RectF? want, Letterbox box)
    {
        if (want == scissor)
            return;
        if (scissor is not null)
            Raylib.EndScissorMode();
        scissor = want;
        if (want is { } rect)
        {
            var s = box.ToScreen(rect);
            Raylib.BeginScissorMode((int)MathF.Floor(s.X), (int)MathF.Floor(s.Y), (int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
        }
    }
}
