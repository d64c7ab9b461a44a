using Taiga.Platform;

namespace Taiga.Engine.Scene;

public sealed class ScrollbarElement(Entity owner) : ScrollbarControl
{
    private readonly List<Binding> onChanged = [];
    private float value;

    public override SceneObject Object => owner;

    /// <summary>Set by code, the value moves the strip but calls no binding; the player's drag does.</summary>
    public override float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<Binding> OnChanged => onChanged;

    internal void AddOnChanged(Binding binding) => onChanged.Add(binding);
}
