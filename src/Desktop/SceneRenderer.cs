/*
 * Paints one laid-out scene per Draw call, walking the layout's items in order so that later ones
 * cover earlier ones. Each item sets its clip, then paints its picture or box, then its label; a
 * key hint waits on a stack until the walk leaves its control's subtree. Texts are wrapped in
 * design pixels, cached by what shaped them, and scaled to the screen through the letterbox only
 * when drawn. The cache lasts across frames, while the badge stack and the scissor are back to
 * empty when Draw returns.
 */
using System.Numerics;
using Raylib_cs;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>Draws a laid-out scene into the window: boxes and pictures, wrapped text, key hints on the controls.</summary>
internal sealed class SceneRenderer(FontBook fonts, TextureCache textures)
{
    private const int MaxCachedTexts = 2048;

    /// <summary>
    /// Position, colour and alignment are not part of the key, so a text that moves or fades keeps
    /// its cached lines.
    /// </summary>
    private readonly Dictionary<TextKey, TextBlock> blocks = [];
    private readonly Stack<PendingBadge> badges = new();
    /// <summary>
    /// The clip now set in Raylib, in design pixels; only Clip may change it, or the two fall out
    /// of step.
    /// </summary>
    private RectF? scissor;

    public void Draw(SceneLayout layout, Letterbox box, ButtonElement? hovered, ButtonElement? down)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var items = layout.Items;
        for (var i = 0; i < items.Count; i++)
        {
            // A badge goes on top of its control's own children (an icon or a face picture).
            while (badges.Count > 0 && !HitTest.IsWithin(layout, i, badges.Peek().Item))
                DrawBadge(badges.Pop(), items, box);
            var item = items[i];
            Clip(item.Clip, box);
            if (item.Image is { } image)
            {
                var tint = item.Button is { } button ? ButtonShade.Apply(image.Tint, button == hovered, button == down) : image.Tint;
                DrawImage(image, item.Rect, item.Scale, tint, box);
            }
            if (item.Text is { } text)
                DrawLabel(layout, item, text, box);
            // Badge leaves Item at -1; the index set here is what DrawBadge later uses to find the
            // control's clip, scale and label colour.
            if (item.Button is not null && Badge(item, box) is { } badge)
                badges.Push(badge with { Item = i });
        }
        // Controls whose subtree runs to the end of the list still have their badges waiting.
        while (badges.Count > 0)
            DrawBadge(badges.Pop(), items, box);
        // Ends any open scissor, so that whatever is drawn next is not cropped by the last item's
        // clip.
        Clip(null, box);
    }

    /// <summary>A box with rounded corners, the radius in design pixels.</summary>
    public static void DrawBox(RectF rect, float radius, Rgba colour, Letterbox box) =>
        Paint.RoundedBox(box.ToScreen(rect), radius * box.Scale, Paint.ToColor(colour));

    /// <summary>A text fitted into its box (wrapped, shrunk if need be), vertically centred.</summary>
    public void DrawText(string value, RectF rect, float size, Rgba colour, TextAlign align, Letterbox box)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length == 0 || rect.Width <= 0 || rect.Height <= 0 || colour.A <= 0f)
            return;
        var block = Layout(value, size, rect, box);
        // Uses the fitted size, which may be smaller than the one asked for.
        var pixels = FontBook.Pixels(block.Size * box.Scale);
        var colourOnScreen = Paint.ToColor(colour);
        // A block 60 high in a box 100 high starts 20 below the box's top.
        var y = rect.Y + (rect.Height - block.Height) / 2f;
        for (var i = 0; i < block.Lines.Count; i++, y += block.LineHeight)
        {
            var width = block.LineWidths[i];
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            fonts.Draw(block.Lines[i], box.OffsetX + x * box.Scale, box.OffsetY + y * box.Scale, pixels, colourOnScreen);
        }
    }

    /// <summary>The width of a single line in design pixels, as drawn in this window.</summary>
    public float Measure(string value, float size, Letterbox box) =>
        fonts.Measure(value, FontBook.Pixels(size * box.Scale)) / box.Scale;

    /// <summary>A key hint badge, in the colour of the control's label.</summary>
    public void DrawHint(string hint, RectF badge, float scale, Rgba colour, Letterbox box)
    {
        var screen = box.ToScreen(badge);
        var radius = screen.Height / 3f;
        Paint.RoundedBox(screen, radius, Paint.ToColor(colour with { A = colour.A * 0.14f }));
        // Raylib takes roundness as a share of half the shorter side: a badge 30 high has radius
        // 10, so 2 * 10 / 30 gives 0.67 and the outline follows the filled box.
        Raylib.DrawRectangleRoundedLinesEx(Paint.ToRectangle(screen), Math.Min(1f, 2f * radius / screen.Height), 8,
            Math.Max(1f, 1.5f * scale * box.Scale), Paint.ToColor(colour with { A = colour.A * 0.6f }));
        if (KeyNames.IsArrow(hint))
        {
            DrawArrow(hint, screen, Paint.ToColor(colour));
            return;
        }
        DrawText(hint, badge, KeyBadge.FontSize * scale, colour, TextAlign.Center, box);
    }

    private static void DrawArrow(string hint, RectF screen, Color colour)
    {
        var (cx, cy) = Rects.Centre(screen);
        // Half the arrow's extent: a badge 30 high gives 6.6, an arrow 13.2 across.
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

    private TextBlock Layout(string value, float size, RectF rect, Letterbox box)
    {
        var key = new TextKey(value, size, rect.Width, rect.Height, box.Scale);
        if (blocks.TryGetValue(key, out var block))
            return block;
        // Emptying the whole cache bounds its memory when sizes or texts keep changing, at the
        // price of laying out the visible texts again.
        if (blocks.Count >= MaxCachedTexts)
            blocks.Clear();
        block = TextLayout.Fit(value, size, rect.Width, rect.Height, (line, s) => Measure(line, s, box));
        blocks[key] = block;
        return block;
    }

    private void DrawImage(ImageElement image, RectF rect, float scale, Rgba tint, Letterbox box)
    {
        var screen = box.ToScreen(rect);
        // A picture is stretched to the whole rectangle, without rounded corners; with no picture,
        // or no texture for it, the tint fills a rounded box instead.
        if (image.Picture is { } picture && textures.Get(picture) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Paint.ToRectangle(screen), Vector2.Zero, 0f, Paint.ToColor(tint));
            return;
        }
        Paint.RoundedBox(screen, image.CornerRadius * scale * box.Scale, Paint.ToColor(tint));
    }

    private void DrawLabel(SceneLayout layout, LayoutItem item, TextElement text, Letterbox box)
    {
        var rect = item.Rect;
        if (item.LabelOf is { } button)
        {
            // The label sits either on the button's own object or on a direct child of it; a root
            // item has a negative Parent and so no owner to look up.
            var owner = button.Object == item.Entity ? item : item.Parent >= 0 ? layout.Items[item.Parent] : null;
            // Computes the same badge that Draw will place, so the text leaves free exactly the
            // room the hint takes.
            if (owner?.Button == button && Badge(owner, box) is { } badge)
                rect = KeyBadge.Reserve(rect, badge.Rect, text.Align, owner.Scale);
        }
        DrawText(text.Text, rect, text.FontSize * item.Scale, text.Color, text.Align, box);
    }

    private PendingBadge? Badge(LayoutItem item, Letterbox box)
    {
        if (item.Button is not { } button || KeyNames.HintFor(button.Keys) is not { } hint)
            return null;
        // The text is measured at its scaled size and divided by the scale again, since Place
        // receives the scale separately; the lower bound avoids dividing by zero for a control
        // shrunk to nothing.
        var width = KeyNames.IsArrow(hint) ? KeyBadge.FontSize : Measure(hint, KeyBadge.FontSize * item.Scale, box) / Math.Max(item.Scale, 1e-3f);
        return KeyBadge.Place(item.Rect, item.Scale, width) is { } rect ? new PendingBadge(-1, rect, hint) : null;
    }

    private void DrawBadge(PendingBadge badge, IReadOnlyList<LayoutItem> items, Letterbox box)
    {
        var item = items[badge.Item];
        // The scissor may still belong to another item, such as the control's last child.
        Clip(item.Clip, box);
        DrawHint(badge.Hint, badge.Rect, item.Scale, item.Label?.Color ?? Rgba.White, box);
    }

    private void Clip(RectF? want, Letterbox box)
    {
        // Neighbouring items often share a clip, and skipping the change spares Raylib a needless
        // scissor switch.
        if (want == scissor)
            return;
        // Raylib's scissors do not nest, so the old one is ended before another begins.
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
