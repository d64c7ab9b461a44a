/*
 * Holds an entity's text with its size, colour and alignment, as plain state that does no layout
 * itself.
 */
using Taiga.Platform;

namespace Taiga.Engine.Scene;

public sealed class TextElement(Entity owner) : TextLabel
{
    private string text = "";

    public override SceneObject Object => owner;

    public override string Text
    {
        get => text;
        // Null throws before the assignment, so the previous text stays.
        set => text = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Font size in design pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public Rgba Color { get; set; } = new(0.106f, 0.106f, 0.106f, 1f);

    public TextAlign Align { get; set; } = TextAlign.Center;
}
