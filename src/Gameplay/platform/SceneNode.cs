namespace Taiga.Platform;

/// <summary>An object's place in the scene hierarchy.</summary>
public abstract class SceneNode
{
    public abstract SceneObject Object { get; }

    /// <summary>The parent node, or null for a top-level node.</summary>
    public abstract SceneNode? Parent { get; }

    public abstract int ChildCount { get; }

    public abstract string Name { get; set; }

    public abstract Vector3 LocalScale { get; set; }

    /// <summary>The child at <paramref name="index"/> in hierarchy order.</summary>
    public abstract SceneNode GetChild(int index);
}
