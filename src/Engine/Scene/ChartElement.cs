using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>
/// Bars of data: horizontal rows (each grows from the left) or vertical columns (each grows from the bottom), with
/// a track behind each; the marked one is drawn in its own colour, or its place outlined in it. Or, with a line
/// width, one thin curve through the values from the left edge to the right over a base line in the track's colour,
/// the marked point drawn as a dot.
/// </summary>
public sealed class ChartElement(Entity owner) : BarChart
{
    private float[] values = [];
    private int count;
    private int marked = -1;

    public override SceneObject Object => owner;

    public override ReadOnlySpan<float> Values => values.AsSpan(0, count);

    public override int Marked => marked;

    /// <summary>Rows when true, columns when false.</summary>
    public bool Horizontal { get; set; } = true;

    public Rgba Color { get; set; } = Rgba.White;

    public Rgba MarkColor { get; set; } = Rgba.White;

    public Rgba Track { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Design pixels between two bars.</summary>
    public float Gap { get; set; } = 8f;

    /// <summary>Outline the marked bar instead of filling it in its colour.</summary>
    public bool OutlineMarked { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Design pixels of the curve's line; 0 for bars.</summary>
    public float LineWidth { get; set; }

    /// <summary>The fewest places the chart is divided into: a short series keeps thin bars, from the start.</summary>
    public int Slots { get; set; }

    public override void Show(ReadOnlySpan<float> shown, int mark)
    {
        // Grown only when a longer series comes: showing the same count again allocates nothing.
        if (values.Length < shown.Length)
            values = new float[shown.Length];
        for (var i = 0; i < shown.Length; i++)
            values[i] = float.IsNaN(shown[i]) ? 0f : Math.Clamp(shown[i], 0f, 1f);
        count = shown.Length;
        marked = mark >= 0 && mark < count ? mark : -1;
    }

    /// <summary>The rectangle of bar <paramref name="index"/> (its full track) inside <paramref name="area"/>.</summary>
    public RectF Slot(RectF area, int index)
    {
        if (count == 0)
            return default;
        var places = Math.Max(count, Slots);
        var length = Horizontal ? area.Height : area.Width;
        var gap = places > 1 ? Math.Min(Gap, length / (places * 2f)) : 0f;
        var each = (length - gap * (places - 1)) / places;
        var start = index * (each + gap);
        return Horizontal
            ? new RectF(area.X, area.Y + start, area.Width, each)
            : new RectF(area.X + start, area.Y, each, area.Height);
    }

    /// <summary>Where the curve passes value <paramref name="index"/> inside <paramref name="area"/>: the first at the left edge, the last at the right.</summary>
    public (float X, float Y) Point(RectF area, int index)
    {
        var x = count > 1 ? area.X + area.Width * index / (count - 1) : area.X + area.Width / 2f;
        return (x, area.Y + area.Height * (1f - values[index]));
    }

    /// <summary>The filled part of bar <paramref name="index"/>.</summary>
    public RectF Bar(RectF area, int index)
    {
        var slot = Slot(area, index);
        var value = values[index];
        return Horizontal
            ? slot with { Width = slot.Width * value }
            : new RectF(slot.X, slot.Y + slot.Height * (1f - value), slot.Width, slot.Height * value);
    }
}
