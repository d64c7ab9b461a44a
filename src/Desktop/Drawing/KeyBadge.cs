using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>Where a control's key hint sits: a small rounded badge inside its right edge, vertically centred.</summary>
internal static class KeyBadge
{
    public const float Height = 40f;

    public const float FontSize = 24f;

    public const float Padding = 10f;

    public const float Margin = 14f;

    /// <summary>Room kept between the badge and the control's label.</summary>
    public const float Gap = 8f;

    /// <summary>The badge's rectangle for a hint whose text is <paramref name="hintWidth"/> wide as drawn on the control,
    /// at <see cref="FontSize"/> times the control's <paramref name="scale"/> (all in design pixels of the screen); null
    /// when the control is too small to carry one.</summary>
    public static RectF? Place(RectF control, float scale, float hintWidth)
    {
        var height = Height * scale;
        var width = Math.Max(height, hintWidth + 2f * Padding * scale);
        var margin = Margin * scale;
        if (control.Height < height + 8f * scale || control.Width < 3f * width + 2f * margin)
            return null;
        return new RectF(control.X + control.Width - margin - width, control.Y + (control.Height - height) / 2f, width, height);
    }

    /// <summary>
    /// A label's box narrowed so that its text stays clear of the badge: cut on the right, and as much on the left
    /// for centred text so that it stays centred on the control. A label that does not reach the badge is left alone.
    /// </summary>
    public static RectF Reserve(RectF label, RectF badge, TextAlign align, float scale)
    {
        var right = label.X + label.Width;
        var limit = badge.X - Gap * scale;
        var overlapsVertically = label.Y < badge.Y + badge.Height && badge.Y < label.Y + label.Height;
        if (right <= limit || !overlapsVertically)
            return label;
        var cut = right - limit;
        var left = align == TextAlign.Center ? cut : 0f;
        return new RectF(label.X + left, label.Y, Math.Max(0f, label.Width - cut - left), label.Height);
    }
}
