using Taiga.Engine.Scene;

namespace Taiga.Desktop.Layout;

/// <summary>
/// One visible object as it is drawn this frame, in design pixels of the whole screen: its rectangle after its
/// parents' offsets, scrolling and scales; the scrolling strip area it is cut to, if it lies in one; the combined
/// scale of it and its parents (for font sizes and corner radii); the index of its parent's item in the draw list,
/// or -1 for a top-level object. A value, so that a layout refilled every frame allocates nothing.
/// </summary>
internal readonly record struct LayoutItem(Entity Entity, RectF Rect, RectF? Clip, float Scale, int Parent)
{
    public ImageElement? Image { get; init; }

    public TextElement? Text { get; init; }

    public ButtonElement? Button { get; init; }

    public ChartElement? Chart { get; init; }

    /// <summary>For a text: the button it labels (on the same object or its parent), whose key hint it leaves room for.</summary>
    public ButtonElement? LabelOf { get; init; }

    /// <summary>For a button: its label (on the same object or the first child with a text), whose colour the key hint takes.</summary>
    public TextElement? Label { get; init; }

    /// <summary>A celebration the object carries, and how far it has gone (1: over, or never shown).</summary>
    public BurstElement? Burst { get; init; }

    public float BurstProgress { get; init; } = 1f;

    /// <summary>How far a transition still shifts the drawing from <see cref="Rect"/>; input meets the object at Rect.</summary>
    public float ShiftX { get; init; }

    public float ShiftY { get; init; }

    /// <summary>How opaque the object is drawn, from 0 to 1, while it fades in.</summary>
    public float Alpha { get; init; } = 1f;

    /// <summary>Where the object is drawn this frame.</summary>
    public RectF DrawRect => ShiftX == 0f && ShiftY == 0f ? Rect : Rect with { X = Rect.X + ShiftX, Y = Rect.Y + ShiftY };

    /// <summary>True for an object that stops the pointer: one with a picture or a button.</summary>
    public bool Blocks => Image is not null || Button is not null;
}
