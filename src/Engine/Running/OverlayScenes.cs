using Taiga.Engine.Loading;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Running;

/// <summary>
/// Scenes shown over the current one, by name: one asked for during a frame opens at its end, once however often it
/// is asked for; closing one destroys its objects.
/// </summary>
internal sealed class OverlayScenes(Log log, SceneFiles files, SceneSwitch scenes, LayerSet layers, ComponentLifecycle lifecycle)
{
    private readonly List<string> pending = [];

    /// <summary>Asks for an overlay; false when the name is not a plain scene name.</summary>
    public bool Request(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0 || Path.GetFileName(name) != name || name.Contains('.', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal))
        {
            log.Error($"refused to open the overlay '{name}': it is not a plain scene name");
            return false;
        }
        if (!IsOpenOrAsked(name))
            pending.Add(name);
        return true;
    }

    public bool IsOpenOrAsked(string name) => pending.Contains(name) || layers.OverlayNamed(name) is not null;

    public void Close(string name)
    {
        pending.Remove(name);
        if (layers.OverlayNamed(name) is { } layer)
            Close(layer);
    }

    /// <summary>Closes the overlay that holds <paramref name="entity"/>; false when it lies in the current scene.</summary>
    public bool CloseHolding(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (layers.OverlayHolding(entity) is not { } layer)
            return false;
        Close(layer);
        return true;
    }

    /// <summary>Opens the overlays asked for during the frame, in the order they were asked for.</summary>
    public void OpenRequested()
    {
        while (pending.Count > 0)
        {
            var name = pending[0];
            pending.RemoveAt(0);
            Open(name);
        }
    }

    private void Open(string name)
    {
        if (files.ReadOverlay(name) is not { } scene)
            return;
        var layer = new Layer(name, scene.Backdrop) { HasWide = scene.HasWide };
        layers.Add(layer);
        scenes.Put(layer, scene);
    }

    private void Close(Layer layer)
    {
        foreach (var root in layer.RootList.ToArray())
            root.Destroy();
        layers.Remove(layer);
        lifecycle.DropDestroyed();
    }
}
