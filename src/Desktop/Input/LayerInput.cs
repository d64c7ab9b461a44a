using Taiga.Desktop.Overlays;
using Taiga.Engine;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Input;

/// <summary>
/// Sends a frame's input to the topmost layer only, so a popup is modal: a press under way when a popup opens or
/// closes belongs to no one, and the scene under a popup sees the pointer as not held, so it settles (the carousel
/// snaps) while the popup is up.
/// </summary>
internal sealed class LayerInput(RaylibPointer pointer)
{
    private readonly InputRouter router = new();
    private Layer? inputLayer;

    /// <summary>The button to draw hovered on the topmost layer, or null.</summary>
    public ButtonElement? Hovered => router.Hovered;

    public ButtonElement? Down => router.Down;

    /// <summary>The layer the input went to last, the one whose buttons are drawn hovered and pressed.</summary>
    public Layer? InputLayer => inputLayer;

    /// <summary>
    /// Routes a frame's input and runs what it does, as between two frames of the window: each click's bindings, then
    /// each moved scrollbar's; the number of clicks.
    /// </summary>
    public int Play(World world, InputFrame input, LayerStack stack)
    {
        ArgumentNullException.ThrowIfNull(world);
        var routed = Route(input, stack);
        foreach (var button in routed.Clicks)
            world.Click(button);
        foreach (var scrollbar in routed.Changes)
        {
            if (scrollbar.Object is Entity { IsDestroyed: false })
                world.Changed(scrollbar);
        }
        return routed.Clicks.Count;
    }

    public RoutedInput Route(InputFrame input, LayerStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var top = stack.TopLayer;
        if (!ReferenceEquals(top, inputLayer))
        {
            router.Cancel();
            inputLayer = top;
        }
        pointer.Update(stack.Count == 1 && input.Held);
        return router.Route(input, stack.Top);
    }
}
