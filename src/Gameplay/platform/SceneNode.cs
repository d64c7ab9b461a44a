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

    /// <summary>
    /// Exchanges this object's place in its parent with <paramref name="other"/>'s, in every arrangement; where both
    /// are buttons their keys change places too, since a key names a place (1 is the upper answer, wherever it goes).
    /// </summary>
    public abstract void SwapPlaces(SceneNode other);
}
