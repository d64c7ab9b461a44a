using Taiga.Platform;

namespace Taiga.Engine.Scene;

public sealed class ScrollbarElement(Entity owner) : ScrollbarControl
{
    private readonly List<Binding> onChanged = [];
    private float value;

    public override SceneObject Object => owner;

    /// <summary>
    /// Set by code, the value moves the strip but calls no binding; the player's drag does. No number (NaN) is 0:
    /// kept, it would place the strip's content nowhere, neither drawn nor pressable.
    /// </summary>
    public override float Value
    {
        get => value;
        set => this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<Binding> OnChanged => onChanged;

    internal void AddOnChanged(Binding binding) => onChanged.Add(binding);
}
