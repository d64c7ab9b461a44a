namespace Taiga.Engine.Scene;

/// <summary>
/// The world's layers: the current scene (with the kept objects) at the bottom, the open overlays over it from the
/// lowest to the topmost; and the look-ups of their objects.
/// </summary>
internal sealed class LayerSet
{
    private readonly List<Layer> layers = [new Layer("", null)];

    public IReadOnlyList<Layer> All => layers;

    /// <summary>The layer of the current scene.</summary>
    public Layer Current => layers[0];

    public void Add(Layer overlay) => layers.Add(overlay);

    public void Remove(Layer overlay) => layers.Remove(overlay);

    /// <summary>The open overlay of that name, or null.</summary>
    public Layer? OverlayNamed(string name)
    {
        for (var i = 1; i < layers.Count; i++)
        {
            if (layers[i].Name == name)
                return layers[i];
        }
        return null;
    }

    /// <summary>The overlay that holds <paramref name="entity"/>, or null when it lies in the current scene.</summary>
    public Layer? OverlayHolding(Entity entity)
    {
        var root = entity;
        while (root.Parent is { } parent)
            root = parent;
        for (var i = 1; i < layers.Count; i++)
        {
            if (layers[i].RootList.Contains(root))
                return layers[i];
        }
        return null;
    }

    /// <summary>Takes a destroyed object out of the layers' top-level objects.</summary>
    public void Forget(Entity entity)
    {
        foreach (var layer in layers)
            layer.RootList.Remove(entity);
    }

    /// <summary>The live object with this scene id, or at this "A/B/C" path, topmost layer first; null when there is none.</summary>
    public Entity? Find(string idOrPath)
    {
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            Entity? byPath = null;
            foreach (var entity in AllEntities(layers[i]))
            {
                if (entity.Id == idOrPath)
                    return entity;
                if (byPath is null && entity.Path == idOrPath)
                    byPath = entity;
            }
            if (byPath is not null)
                return byPath;
        }
        return null;
    }

    /// <summary>Every live object of every layer, parents before children, in scene order.</summary>
    public IEnumerable<Entity> AllEntities()
    {
        foreach (var layer in layers)
        {
            foreach (var entity in AllEntities(layer))
                yield return entity;
        }
    }

    private static IEnumerable<Entity> AllEntities(Layer layer)
    {
        var stack = new Stack<Entity>();
        for (var i = layer.Roots.Count - 1; i >= 0; i--)
            stack.Push(layer.Roots[i]);
        while (stack.Count > 0)
        {
            var entity = stack.Pop();
            yield return entity;
            for (var i = entity.Children.Count - 1; i >= 0; i--)
                stack.Push(entity.Children[i]);
        }
    }
}
