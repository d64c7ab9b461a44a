using Taiga.Desktop.Assets;
using Taiga.Desktop.Diagnostics;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>
/// Draws a laid-out scene into the window, in the layout's order: for each object its picture or box, chart, text and
/// celebration; a control's key hint over its own children, a list's scroll thumb over its rows. What lies wholly
/// outside the window is left out (<see cref="OnScreen"/>). The kinds of drawing are the painters'.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly FontBook fonts;
    private readonly TextPainter text;
    private readonly PicturePainter pictures;
    private readonly HintPainter hints;
    private readonly NoticePainter notices;
    private readonly Scissor scissor = new();
    private readonly Stack<PendingBadge> badges = new();
    private readonly Stack<StripArea> thumbs = new();
    // Each item's key badge this frame (null for none), by its index in the draw list: worked out once per button.
    private readonly List<RectF?> badgeRects = [];

    public SceneRenderer(FontBook fonts, TextureCache textures)
    {
        this.fonts = fonts;
        text = new TextPainter(fonts);
        pictures = new PicturePainter(textures);
        hints = new HintPainter(text);
        notices = new NoticePainter(text);
    }

    /// <summary>True when the frame just drawn would look sharper drawn again a few frames on (a text size still settling).</summary>
    public bool Unsettled { get; private set; }

    /// <summary>Draws the layout into a window of this size; what lies wholly outside it is left out.</summary>
    public void Draw(SceneLayout layout, Letterbox box, float windowWidth, float windowHeight, ButtonElement? hovered, ButtonElement? down)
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
                ThumbPainter.Draw(thumbs.Pop(), items, box, scissor);
            while (strip < layout.Strips.Count && layout.Strips[strip].Item < i)
                strip++;
            if (strip < layout.Strips.Count && layout.Strips[strip].Item == i && !layout.Strips[strip].Horizontal && layout.Strips[strip].Range > 0f)
                thumbs.Push(layout.Strips[strip]);
            var item = items[i];
            var badge = item.Button is { } owned ? Badge(item, i, owned) : null;
            badgeRects.Add(badge?.Rect);
            if (!PlainDrawing.On && !OnScreen.Shows(item, box, windowWidth, windowHeight) && item.Burst is null)
                continue;
            scissor.Clip(item.Clip, box);
            if (item.Image is { } image)
            {
                var tint = item.Button is { } button ? ButtonShade.Apply(image.Tint, button == hovered, button == down) : image.Tint;
                pictures.Draw(image, item.DrawRect, item.Scale, Paint.Faded(tint, item.Alpha), box);
            }
            if (item.Chart is { } chart)
                ChartPainter.Draw(chart, item.DrawRect, item.Scale, item.Alpha, box);
            if (item.Text is { } label)
                DrawLabel(layout, i, label, box);
            if (item.Burst is { } burst && item.BurstProgress < 1f)
                BurstPainter.Draw(burst, item, box);
            if (badge is { } pending)
                badges.Push(pending);
        }
        while (badges.Count > 0)
            DrawBadge(badges.Pop(), items, box);
        while (thumbs.Count > 0)
            ThumbPainter.Draw(thumbs.Pop(), items, box, scissor);
        scissor.Clip(null, box);
    }

    /// <summary>The window's own line to the player, on a dark box near the bottom edge, in window pixels.</summary>
    public void DrawNotice(string notice, float opacity, int width, int height) => notices.Draw(notice, opacity, width, height);

    /// <summary>Ends the frame (call after it has been drawn): fonts not drawn for long, and pictures replaced, may be let go now.</summary>
    public void EndFrame()
    {
        Unsettled = fonts.Substituted;
        fonts.EndFrame();
        pictures.EndFrame();
    }

    private void DrawLabel(SceneLayout layout, int index, TextElement label, Letterbox box)
    {
        var item = layout.Items[index];
        var rect = LabelArea.Of(layout, index, badgeRects);
        text.Draw(label.Text, rect, label.FontSize, Paint.Faded(label.Color, item.Alpha), label.Align, box, item.Scale);
    }

    private PendingBadge? Badge(LayoutItem item, int index, ButtonElement button) =>
        LabelArea.Badge(item, button, text.Measure) is { } rect ? new PendingBadge(index, rect, RaylibKeys.HintFor(button.Keys)!) : null;

    private void DrawBadge(PendingBadge badge, IReadOnlyList<LayoutItem> items, Letterbox box)
    {
        var item = items[badge.Item];
        scissor.Clip(item.Clip, box);
        hints.Draw(badge.Hint, badge.Rect, item.Scale, Paint.Faded(item.Label?.Color ?? Platform.Rgba.White, item.Alpha), box);
    }
}
