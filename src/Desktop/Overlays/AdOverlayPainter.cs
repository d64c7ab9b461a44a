/*
 * Paints back to front, since each step covers the last: dimming, card, texts, button, label and
 * key hint. Positions come from AdOverlay's rectangles, whose CloseButton its Handle also tests
 * the pointer against. Hover and press flags are only read here.
 */
using Raylib_cs;
using Taiga.Engine.Scene;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Desktop;

/// <summary>Draws the house ad: the scene dimmed, the card, its texts and the close button with its Esc hint.</summary>
internal static class AdOverlayPainter
{
    private static readonly Rgba Card = new(0xF3 / 255f, 0xEF / 255f, 0xE3 / 255f, 1f);
    private static readonly Rgba Ink = new(0x1B / 255f, 0x1B / 255f, 0x1B / 255f, 1f);
    private static readonly Rgba Primary = new(0x3F / 255f, 0x7D / 255f, 0x4E / 255f, 1f);
    /// <summary>
    /// The key name AdOverlay.Handle looks for; if Find returned null, initialising this class
    /// would fail.
    /// </summary>
    private static readonly string CloseHint = RaylibKeys.Find("Escape")!.Hint;

    public static void Draw(AdOverlay overlay, SceneRenderer renderer, Letterbox box, int windowWidth, int windowHeight)
    {
        // Window pixels, not design pixels, so the letterbox bars are dimmed too; alpha 160 of 255
        // is about 63% black.
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, new Color(0, 0, 0, 160));
        SceneRenderer.DrawBox(AdOverlay.Card, 24f, Card, box);
        renderer.DrawText(LocalAdService.OverlayTitle, AdOverlay.Title, 44f, Ink, TextAlign.Center, box);
        renderer.DrawText(LocalAdService.OverlayText, AdOverlay.Body, 32f, Ink, TextAlign.Center, box);
        var tint = ButtonShade.Apply(Primary, overlay.CloseHovered, overlay.CloseDown);
        SceneRenderer.DrawBox(AdOverlay.CloseButton, 24f, tint, box);
        var hintWidth = renderer.Measure(CloseHint, KeyBadge.FontSize);
        RectF? badge = KeyBadge.Place(AdOverlay.CloseButton, 1f, hintWidth);
        // The label makes room for the badge, or without one has the whole button.
        var label = badge is { } b ? KeyBadge.Reserve(AdOverlay.CloseButton, b, TextAlign.Center, 1f) : AdOverlay.CloseButton;
        renderer.DrawText(LocalAdService.CloseLabel, label, 36f, Rgba.White, TextAlign.Center, box);
        if (badge is { } placed)
            renderer.DrawHint(CloseHint, placed, 1f, Rgba.White, box);
    }
}
