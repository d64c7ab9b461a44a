namespace Taiga.Platform;

/// <summary>
/// Base of every behaviour attached to a scene object.
/// </summary>
/// <remarks>
/// The engine creates components from a scene file, sets their public fields, and then calls them in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is loaded with its scene and is active in the hierarchy
/// (an object loaded inactive awakes when it first becomes active);</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which the object is active in the hierarchy;</item>
/// <item><see cref="Update"/> once per frame while the object is active in the hierarchy.</item>
/// </list>
/// Within each step, components run in scene order: objects in the order the scene file lists them, and the
/// components of one object in the order they are listed on it. All pending starts of a frame run before its updates.
/// A step that throws ends where it threw; the engine logs it and carries on with the next component.
/// A scene load or an overlay asked for during a frame happens at its end, after every update: the new objects'
/// components awake then and start in the next frame. A click or a scrollbar move runs its bindings between two
/// frames, before the next frame's starts.
/// </remarks>
public abstract class Component
{
    private SceneObject? owner;
    private PlatformServices? services;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    /// <summary>The node of <see cref="Owner"/> in the scene hierarchy.</summary>
    public SceneNode Node => Owner.Node;

    /// <summary>The platform services of the running game.</summary>
    protected PlatformServices Services => services ?? throw new InvalidOperationException("The component is not attached to a running game.");

    internal void Attach(SceneObject attachedTo, PlatformServices platform)
    {
        owner = attachedTo;
        services = platform;
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }
}
