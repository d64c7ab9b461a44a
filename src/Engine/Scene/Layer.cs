using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>
/// The objects of one scene file in the world: the current scene at the bottom, and over it the overlays (popups
/// such as the house ad), each of which takes the input before the layers under it and is drawn after them.
/// </summary>
public sealed class Layer
{
    private readonly List<Entity> roots = [];

    internal Layer(string name, Rgba? backdrop)
    {
        Name = name;
        Backdrop = backdrop;
    }

    /// <summary>The scene's name (the overlay's file name for an overlay).</summary>
    public string Name { get; internal set; }

    /// <summary>For an overlay: the colour laid over the whole window under it, to dim what it covers.</summary>
    public Rgba? Backdrop { get; }

    /// <summary>
    /// True when the scene file gives it a wide arrangement (some object has a wide rect); a scene without one is
    /// shown tall in any window.
    /// </summary>
    public bool HasWide { get; internal set; }

    /// <summary>Top-level objects in scene order.</summary>
    public IReadOnlyList<Entity> Roots => roots;

    internal List<Entity> RootList => roots;
}
