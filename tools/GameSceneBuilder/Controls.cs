namespace Taiga.GameSceneBuilder;

/// <summary>
/// Buttons as the scene draws them: a rounded plate with a centred label as its child, and the keys that press them
/// (the hint on a button names its first key). The label of a button with keys stays clear of its key hint.
/// </summary>
public static class Controls
{
    public static readonly string[] Proceed = ["Space", "Enter"];
    public static readonly string[] Back = ["Escape"];
    /// <summary>A confirmation's safe choice: Esc, and Enter, the key a habit presses.</summary>
    public static readonly string[] Safe = ["Escape", "Enter"];

    /// <summary>A confirmation's red choice: a key of its own.</summary>
    public static readonly string[] Destructive = ["Y"];

    /// <summary>The upper of two stacked choices: its digit, and the arrows that point at it.</summary>
    public static readonly string[] FirstChoice = ["1", "Left", "Up"];

    public static readonly string[] SecondChoice = ["2", "Right", "Down"];

    public static SceneObjectEntry Primary(SceneDocument scene, string id, string parent, Box rect, string label, int size, IReadOnlyList<string> keys, params BindingEntry[] onClick) =>
        Plate(scene, id, parent, rect, Palette.Primary, label, size, Palette.PrimaryText, keys, onClick);

    public static SceneObjectEntry Secondary(SceneDocument scene, string id, string parent, Box rect, string label, int size, IReadOnlyList<string> keys, params BindingEntry[] onClick) =>
        Plate(scene, id, parent, rect, Palette.Secondary, label, size, Palette.SecondaryText, keys, onClick);

    /// <summary>A text in its box, and in the wide arrangement in <paramref name="wide"/> (of the same size) when given.</summary>
    public static SceneObjectEntry Label(SceneDocument scene, string id, string parent, TextBox box, string text, string color, string align = "center", TextBox? wide = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(box);
        var entry = scene.Add(new SceneObjectEntry(id, parent, box.Rect).Text(text, box.Size, color, align));
        if (wide is null)
            return entry;
        if (wide.Size != box.Size)
            throw new LayoutException($"'{id}': its wide box is for size {wide.Size}, its text is {box.Size}");
        return entry.Wide(wide.Rect);
    }

    public static SceneObjectEntry Plate(SceneDocument scene, string id, string parent, Box rect, string tint, string label, int size, string textColor, IReadOnlyList<string> keys, BindingEntry[] onClick)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(keys);
        var plate = scene.Add(new SceneObjectEntry(id, parent, rect).Image(tint, Layout.Radius).Button(keys, onClick));
        // The label spans the control; the renderer keeps a centred label clear of the key hint.
        scene.Add(new SceneObjectEntry(id + ".label", id, null).Text(label, size, textColor));
        return plate;
    }
}
