using Taiga.Desktop.Layout;
using Taiga.Engine;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Overlays;

/// <summary>
/// The layout of each layer of the world as it was last drawn: the scene at the bottom, the overlays over it. Only
/// the topmost layer takes the input, so a popup is modal; each overlay may dim what lies under it.
/// </summary>
internal sealed class LayerStack
{
    // Kept and refilled, so that a frame builds no new layout.
    private readonly List<SceneLayout> layouts = [];
    private readonly List<Layer> layers = [];

    public int Count => layers.Count;

    public SceneLayout this[int index] => layouts[index];

    public Layer LayerAt(int index) => layers[index];

    /// <summary>The layout that takes the input: the topmost layer's.</summary>
    public SceneLayout Top => layouts[layers.Count - 1];

    public Layer TopLayer => layers[^1];

    /// <summary>Lays out every layer of <paramref name="world"/> as it stands now.</summary>
    public void Refill(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        layers.Clear();
        var all = world.Layers;
        for (var i = 0; i < all.Count; i++)
        {
            layers.Add(all[i]);
            if (layouts.Count <= i)
                layouts.Add(new SceneLayout());
            layouts[i].Refill(all[i].Roots, world.Time);
        }
    }
}
