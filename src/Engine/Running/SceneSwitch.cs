using Taiga.Engine.Loading;
using Taiga.Engine.Scene;

namespace Taiga.Engine.Running;

/// <summary>
/// Puts built scenes into the world: a new scene replaces the current one (its kept objects stay), a load asked for
/// during a frame happens at its end, and a layer's new objects join the lifecycle and the watch of what is in view.
/// With a scene to keep ready, entering any other starts building that one ahead, and a load of it takes what was built.
/// </summary>
internal sealed class SceneSwitch(World world, SceneFiles files, LayerSet layers, ComponentLifecycle lifecycle, ShownWatch shown, FailureReporter failures, ScenePreload? preload)
{
    private int? pendingLoad;

    /// <summary>Build index of the scene entered last, or -1 (also for a scene loaded from a file).</summary>
    public int SceneIndex { get; private set; } = -1;

    /// <summary>True when the scene of <paramref name="buildIndex"/> has been built ahead and waits to be entered.</summary>
    public bool IsBuiltAhead(int buildIndex) => preload is { Ready: true } && preload.BuildIndex == buildIndex;

    public void RequestLoad(int buildIndex) => pendingLoad = buildIndex;

    /// <summary>Loads the scene asked for during the frame, if any.</summary>
    public void LoadRequested()
    {
        if (pendingLoad is not { } next)
            return;
        pendingLoad = null;
        // Built ahead, it is only entered; why one could not be built is said now, as a load that read it would.
        PreparedScene? scene;
        if (preload is not null && preload.Take(next, out scene, out var failure))
        {
            if (failure is not null)
                files.Report(failure);
        }
        else
        {
            scene = files.Prepare(next);
        }
        if (scene is not null)
            Enter(scene);
    }

    /// <summary>Replaces the current scene with a prepared one, whose live components awake now; on the main thread.</summary>
    public void Enter(PreparedScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Replace(scene.Scene);
        SceneIndex = scene.BuildIndex;
        shown.Check(world.Time);
        if (preload is not null && scene.BuildIndex != preload.BuildIndex)
            preload.Start();
    }

    /// <summary>Adds a scene's objects to a layer; the live ones awake now, the others when they are first shown.</summary>
    public void Put(Layer layer, LoadedScene scene)
    {
        layer.RootList.AddRange(scene.Roots);
        foreach (var root in scene.Roots)
        {
            foreach (var entity in AllEntities(root))
                shown.Add(entity);
        }
        lifecycle.Add(scene.Components);
    }

    private void Replace(LoadedScene scene)
    {
        failures.Flush(world.Time);
        var current = layers.Current;
        foreach (var root in current.RootList.ToArray())
        {
            if (root.SurvivesLoad())
                continue;
            foreach (var kept in KeptDescendants(root))
            {
                kept.DetachFromParent();
                current.RootList.Add(kept);
            }
            root.Destroy();
        }
        lifecycle.DropDestroyed();
        current.Name = scene.Name;
        current.HasWide = scene.HasWide;
        Put(current, scene);
    }

    private static IEnumerable<Entity> AllEntities(Entity root)
    {
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var entity in AllEntities(child))
                yield return entity;
        }
    }

    private static List<Entity> KeptDescendants(Entity root)
    {
        var found = new List<Entity>();
        var stack = new Stack<Entity>(root.Children);
        while (stack.Count > 0)
        {
            var entity = stack.Pop();
            if (entity.KeptOnLoad)
            {
                found.Add(entity);
                continue;
            }
            foreach (var child in entity.Children)
                stack.Push(child);
        }
        return found;
    }
}
