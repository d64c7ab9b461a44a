/*
 * Presents an entity as a SceneNode: parent and children are read from the entity on each call, so
 * only the name and scale are stored here.
 */
using Taiga.Platform;

namespace Taiga.Engine.Scene;

public sealed class EntityNode : SceneNode
{
    private readonly Entity entity;
    private string name;
    private Vector3 localScale = Vector3.One;

    internal EntityNode(Entity entity, string name)
    {
        this.entity = entity;
        this.name = name;
    }

    public override SceneObject Object => entity;

    public override SceneNode? Parent => entity.Parent?.Node;

    public override int ChildCount => entity.Children.Count;

    public override string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public override SceneNode GetChild(int index) => entity.Children[index].Node;

    /// <summary>
    /// Trades the tall and wide rects, so the swap holds in both arrangements; parents and child
    /// order stay unchanged.
    /// </summary>
    public override void SwapPlaces(SceneNode other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var that = (Entity)other.Object;
        (entity.TallRect, that.TallRect) = (that.TallRect, entity.TallRect);
        (entity.WideRect, that.WideRect) = (that.WideRect, entity.WideRect);
        // Keys stay with the place: if the left button answers "1" and the right "2", that still
        // holds afterwards. Unless both objects have a button, no keys move.
        if (entity.GetElement<ButtonElement>() is { } mine && that.GetElement<ButtonElement>() is { } theirs)
            (mine.Keys, theirs.Keys) = (theirs.Keys, mine.Keys);
    }
}
