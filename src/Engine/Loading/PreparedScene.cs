using Taiga.Engine.Scene;

namespace Taiga.Engine.Loading;

/// <summary>
/// A scene read and built in full, not yet in the world: it may be made on another thread (while the window opens)
/// and is entered on the main thread, where its components awake.
/// </summary>
public sealed class PreparedScene
{
    internal PreparedScene(LoadedScene scene, int buildIndex)
    {
        Scene = scene;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's top-level objects, for a look at their layout before the scene is entered.</summary>
    public IReadOnlyList<Entity> Roots => Scene.Roots;

    /// <summary>True when the scene has a wide arrangement.</summary>
    public bool HasWide => Scene.HasWide;

    internal LoadedScene Scene { get; }

    internal int BuildIndex { get; }
}
