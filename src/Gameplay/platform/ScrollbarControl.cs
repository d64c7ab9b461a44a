namespace Taiga.Platform;

public abstract class ScrollbarControl : UiElement
{
    /// <summary>From 0.0 (first page in view) to 1.0 (last page).</summary>
    public abstract float Value { get; set; }
}
