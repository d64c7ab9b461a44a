namespace Taiga.Platform;

/// <summary>
/// An object of the scene. A reference to a destroyed object compares equal to <c>null</c>,
/// so <c>obj == null</c> reads "empty or destroyed".
/// </summary>
public abstract class SceneObject
{
    public abstract string Name { get; }

    /// <summary>The object's own active flag, whatever its parents are.</summary>
    public abstract bool ActiveSelf { get; }

    /// <summary>True when the object and all its parents are active.</summary>
    public abstract bool ActiveInHierarchy { get; }

    public abstract SceneNode Node { get; }

    public abstract bool IsDestroyed { get; }

    public abstract void SetActive(bool value);

    /// <summary>The user-interface element of the given kind that the object carries, or null.</summary>
    public abstract T? GetElement<T>() where T : UiElement;

    public abstract void Destroy();

    /// <summary>Keeps the object (with its children) alive when another scene is loaded.</summary>
    public abstract void KeepOnLoad();

    public static bool operator ==(SceneObject? left, SceneObject? right)
    {
        var leftGone = left is null || left.IsDestroyed;
        var rightGone = right is null || right.IsDestroyed;
        if (leftGone || rightGone)
            return leftGone && rightGone;
        return ReferenceEquals(left, right);
    }

    public static bool operator !=(SceneObject? left, SceneObject? right) => !(left == right);

    /// <summary>
    /// The object itself, or null once it is destroyed. Two destroyed objects are <c>==</c> (both read as none) but
    /// not equal here: that keeps the hash code the object's own for its whole life, so a set or dictionary that
    /// holds an object still finds it after it is destroyed.
    /// </summary>
    public override bool Equals(object? obj) => obj is null ? IsDestroyed : ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
