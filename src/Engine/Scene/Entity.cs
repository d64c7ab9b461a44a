using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>The engine's scene object: flags, hierarchy, layout, UI elements and components.</summary>
public sealed class Entity : SceneObject
{
    private readonly List<Entity> children = [];
    private readonly List<Component> components = [];
    private readonly List<UiElement> elements = [];
    private readonly EntityNode node;
    private bool activeSelf;
    private bool destroyed;

    internal Entity(World world, string id, string name, bool active)
    {
        World = world;
        Id = id;
        activeSelf = active;
        node = new EntityNode(this, name);
    }

    public World World { get; }

    /// <summary>The id the scene file gave this object; unique within its scene.</summary>
    public string Id { get; }

    /// <summary>The scene that loaded this object (kept objects keep the name of the scene they came from).</summary>
    public string SceneName { get; internal set; } = "";

    public override string Name => node.Name;

    public override bool ActiveSelf => activeSelf;

    public override bool ActiveInHierarchy
    {
        get
        {
            for (var e = this; e is not null; e = e.Parent)
            {
                if (!e.activeSelf || e.destroyed)
                    return false;
            }
            return true;
        }
    }

    public override SceneNode Node => node;

    public override bool IsDestroyed => destroyed;

    public Entity? Parent { get; private set; }

    public IReadOnlyList<Entity> Children => children;

    public IReadOnlyList<Component> Components => components;

    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>Where the object sits in its parent, in the arrangement the world is laid out in now.</summary>
    public RectF Rect => World.Wide ? WideRect : TallRect;

    /// <summary>Its place in the tall arrangement.</summary>
    public RectF TallRect { get; set; }

    /// <summary>Its place in the wide arrangement; the tall one unless the scene gave it another.</summary>
    public RectF WideRect { get; set; }

    internal bool KeptOnLoad { get; private set; }

    /// <summary>"Parent/Child" names from the top, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public override void SetActive(bool value)
    {
        ThrowIfDestroyed();
        activeSelf = value;
    }

    public override T? GetElement<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var element in elements)
        {
            if (element is T match)
                return match;
        }
        return null;
    }

    public override void Destroy()
    {
        if (destroyed)
            return;
        MarkDestroyed();
        Parent?.children.Remove(this);
        World.Forget(this);
    }

    public override void KeepOnLoad()
    {
        KeptOnLoad = true;
    }

    internal void AddChild(Entity child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void AddComponent(Component component) => components.Add(component);

    internal void AddElement(UiElement element) => elements.Add(element);

    /// <summary>True when this object or one of its parents was marked to survive a scene load.</summary>
    internal bool SurvivesLoad()
    {
        for (var e = this; e is not null; e = e.Parent)
        {
            if (e.KeptOnLoad)
                return true;
        }
        return false;
    }

    private void MarkDestroyed()
    {
        destroyed = true;
        foreach (var child in children)
            child.MarkDestroyed();
    }

    private void ThrowIfDestroyed()
    {
        if (destroyed)
            throw new ObjectDisposedException(Path, $"The scene object '{Path}' has been destroyed.");
    }
}
