namespace Taiga.Platform;

/// <summary>
/// Bars drawn from data: each value a share from 0 to 1 of the element's length, laid side by side across the
/// element, one of them marked. The bars divide the element between them, so the chart fits whatever the count.
/// </summary>
public abstract class BarChart : UiElement
{
    /// <summary>The values shown now (each from 0 to 1).</summary>
    public abstract ReadOnlySpan<float> Values { get; }

    /// <summary>The index of the marked bar, or -1 for none.</summary>
    public abstract int Marked { get; }

    /// <summary>Shows <paramref name="values"/> (clamped to 0..1; NaN as 0), marking one of them or none (-1).</summary>
    public abstract void Show(ReadOnlySpan<float> values, int marked);
}
