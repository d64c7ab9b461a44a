/*
 * Offers scene files fields of many types to fill and operations to call, which append their name
 * and argument to Calls, so a test can read what ran and in which order.
 */
using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>A component with a field of every kind a scene file can set, and operations to bind.</summary>
public sealed class Sample : Component
{
    public int Count;
    public float Speed;
    public bool Flag;
    public string Title = "";
    public Rgba Tint;
    public Rgba[] Colors = [];
    public SceneObject? Target;
    public SceneNode? TargetNode;
    public TextLabel? Label;
    public ImageView? Image;
    public ButtonControl? Button;
    public ScrollbarControl? Bar;
    public Picture? Icon;
    public Probe? Watcher;
    public string[] Names = [];
    public int[] Numbers = [];
    public SceneObject[] Targets = [];
    public TextLabel[] Labels = [];
    public Sample? Peer;
    public BarChart? Chart;

    /// <summary>
    /// A property, which the scene loader refuses to set because it takes public fields only.
    /// </summary>
    public List<string> Calls { get; } = [];

    public bool Enabled
    {
        get => Flag;
        // Notes each assignment, even one that leaves the value as it was.
        set
        {
            Flag = value;
            Calls.Add($"Enabled={value}");
        }
    }

    public void Press() => Calls.Add("Press");

    public void Add(int amount)
    {
        Count += amount;
        Calls.Add($"Add {amount}");
    }

    public void Pick(ButtonControl button) => Calls.Add($"Pick {button.Node.Name}");

    public void Show(SceneObject target) => Calls.Add($"Show {target.Name}");

    public void Fail()
    {
        // Noted before the throw, so a failed call can be told from one never made.
        Calls.Add("Fail");
        throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>
    /// Has a result, so a button cannot be bound to it.
    /// </summary>
    public int Answer() => 42;
}
