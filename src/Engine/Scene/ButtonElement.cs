using Taiga.Platform;

namespace Taiga.Engine.Scene;

public sealed class ButtonElement(Entity owner) : ButtonControl
{
    private readonly List<Binding> onClick = [];

    public override SceneObject Object => owner;

    public IReadOnlyList<Binding> OnClick => onClick;

    /// <summary>Keyboard keys that press the button while it is in view, by name ("1", "Space", "Escape").</summary>
    public IReadOnlyList<string> Keys { get; set; } = [];

    public override bool Press() => owner.World.Click(this);

    internal void AddOnClick(Binding binding) => onClick.Add(binding);
}
