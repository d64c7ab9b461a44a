using Taiga.Engine.Loading;
using Taiga.Engine.Running;
using Taiga.Engine.Scene;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Engine;

/// <summary>
/// The running game: the layers of objects (the current scene with the kept objects, and the overlays over it),
/// the frame loop and scene loading. One frame (<see cref="Tick"/>) runs the pending starts, then the updates, then
/// the requested overlays and scene load, then notes what came into view.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<Slot> slots = [];
    private readonly List<Slot> frameSlots = [];
    private readonly List<Layer> layers = [];
    private readonly List<string> pendingOverlays = [];
    private readonly ShownWatch shown = new();
    private readonly FailureReporter failures;
    private readonly SceneLoader loader;
    private int? pendingLoad;
    private bool slotsDirty;

    public World(WorldOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log = options.Log;
        failures = new FailureReporter(options.Log);
        AssetsPath = options.AssetsPath;
        Build = BuildList.Load(options.AssetsPath);
        Palette = LoadPalette(options.AssetsPath, options.Log);
        loader = new SceneLoader(options.Catalog, options.AssetsPath, Palette);
        layers.Add(new Layer("", null));
        var app = new EngineAppServices(this, options.DataPath, options.Urls ?? new SystemUrlLauncher(options.Log), options.Log);
        Services = new PlatformServices
        {
            Prefs = options.Prefs,
            Random = options.Random ?? new ShuffledRandom(),
            Pointer = options.Pointer ?? new ReleasedPointer(),
            Clock = options.Clock ?? new FixedStepClock(),
            Audio = options.Audio ?? new VolumeControl(),
            App = app,
            Log = options.Log,
            Files = options.Files ?? new DiskFileStore(),
            Serializer = options.Serializer,
            Ads = options.Ads ?? new LocalAdService(options.Log, this, options.AdScene),
            Analytics = options.Analytics ?? new LocalAnalyticsService(),
        };
    }

    public PlatformServices Services { get; }

    public Log Log { get; }

    public string AssetsPath { get; }

    public BuildList Build { get; }

    /// <summary>The game's named colours; its background is drawn behind every scene.</summary>
    public Palette Palette { get; }

    /// <summary>Name of the scene loaded last, or empty before the first load.</summary>
    public string SceneName => layers[0].Name;

    /// <summary>Build index of the scene loaded last, or -1 (also for a scene loaded from a file).</summary>
    public int SceneIndex { get; private set; } = -1;

    public long FrameCount { get; private set; }

    /// <summary>Game time in seconds: the sum of the frame clock's frame times.</summary>
    public double Time { get; private set; }

    public bool QuitRequested { get; internal set; }

    /// <summary>Top-level objects of the current scene (and the kept ones) in scene order.</summary>
    public IReadOnlyList<Entity> Roots => layers[0].Roots;

    /// <summary>The current scene, then the overlays from the lowest to the topmost.</summary>
    public IReadOnlyList<Layer> Layers => layers;

    /// <summary>Every sound of the world's objects, with what the engine says plays.</summary>
    public IReadOnlyList<ClipElement> Clips => shown.Clips;

    /// <summary>Asks for the scene of <paramref name="buildIndex"/> to replace the current one at the end of the frame.</summary>
    public void RequestLoad(int buildIndex) => pendingLoad = buildIndex;

    /// <summary>
    /// Asks for the scene file "scenes/<paramref name="name"/>.json" to be shown over the current scene at the end of
    /// the frame; one already open (or asked for) is not opened twice. False when the name is not a plain scene name.
    /// </summary>
    public bool RequestOverlay(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0 || Path.GetFileName(name) != name || name.Contains('.', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal))
        {
            Log.Error($"refused to open the overlay '{name}': it is not a plain scene name");
            return false;
        }
        if (!HasOverlay(name))
            pendingOverlays.Add(name);
        return true;
    }

    /// <summary>True while the overlay is open or asked for.</summary>
    public bool HasOverlay(string name) => pendingOverlays.Contains(name) || OverlayNamed(name) is not null;

    /// <summary>Closes the overlay of that name, destroying its objects; nothing when none is open.</summary>
    public void CloseOverlay(string name)
    {
        pendingOverlays.Remove(name);
        if (OverlayNamed(name) is { } layer)
            Close(layer);
    }

    /// <summary>Closes the overlay that holds <paramref name="entity"/>; false when it lies in the current scene.</summary>
    public bool CloseOverlayOf(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var root = entity;
        while (root.Parent is { } parent)
            root = parent;
        for (var i = 1; i < layers.Count; i++)
        {
            if (layers[i].RootList.Contains(root))
            {
                Close(layers[i]);
                return true;
            }
        }
        return false;
    }

    /// <summary>Loads a scene by build index at once; false (and a logged line) when it cannot be loaded.</summary>
    public bool LoadScene(int buildIndex)
    {
        if (PrepareScene(buildIndex) is not { } scene)
            return false;
        Enter(scene);
        return true;
    }

    /// <summary>Loads a scene file at once, replacing the current scene; a broken file changes nothing.</summary>
    public bool LoadSceneFile(string path)
    {
        if (PrepareSceneFile(path) is not { } scene)
            return false;
        Enter(scene);
        return true;
    }

    /// <summary>
    /// Reads and builds the scene of a build index without entering it (no component awakes), so that it can be done
    /// on another thread; null, and a logged line, when it cannot be loaded.
    /// </summary>
    public PreparedScene? PrepareScene(int buildIndex)
    {
        var path = Build.PathOf(buildIndex);
        if (path is null)
        {
            Log.Error($"scene {buildIndex} is not in the build list ({Build.Count} scene(s))");
            return null;
        }
        return Read(path) is { } scene ? new PreparedScene(scene, buildIndex) : null;
    }

    /// <summary>Reads and builds a scene file without entering it; null, and a logged line, when it cannot be loaded.</summary>
    public PreparedScene? PrepareSceneFile(string path) => Read(path) is { } scene ? new PreparedScene(scene, -1) : null;

    /// <summary>Replaces the current scene with a prepared one, whose live components awake now; on the main thread.</summary>
    public void Enter(PreparedScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ReplaceScene(scene.Scene);
        SceneIndex = scene.BuildIndex;
        shown.Check(Time);
    }

    /// <summary>Runs one frame.</summary>
    public void Tick()
    {
        Time += Services.Clock.DeltaTime;
        FrameCount++;

        frameSlots.Clear();
        frameSlots.AddRange(slots);
        foreach (var slot in frameSlots)
        {
            if (slot.Started || !slot.IsLive)
                continue;
            if (!slot.Awoken)
            {
                slot.Awoken = true;
                Run(slot, Step.Awake);
                // An object that hides (or destroys) itself in Awake starts when it is next active, not now.
                if (!slot.IsLive)
                    continue;
            }
            slot.Started = true;
            Run(slot, Step.Start);
        }
        foreach (var slot in frameSlots)
        {
            if (slot.Started && slot.IsLive)
                Run(slot, Step.Update);
        }

        while (pendingOverlays.Count > 0)
        {
            var name = pendingOverlays[0];
            pendingOverlays.RemoveAt(0);
            OpenOverlay(name);
        }
        if (pendingLoad is { } next)
        {
            pendingLoad = null;
            LoadScene(next);
        }
        if (slotsDirty)
        {
            slots.RemoveAll(s => s.Owner.IsDestroyed);
            slotsDirty = false;
        }
        shown.Check(Time);
    }

    /// <summary>
    /// Presses a button: runs its bindings in order, each isolated from the others' failures.
    /// False, and nothing runs, when the button is out of view (its object hidden or destroyed).
    /// </summary>
    public bool Click(ButtonElement button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.Object.ActiveInHierarchy)
            return false;
        // By index: a press makes no enumerator object.
        var bindings = button.OnClick;
        for (var i = 0; i < bindings.Count; i++)
            Invoke(bindings[i]);
        return true;
    }

    /// <summary>Reports a change of a scrollbar by the player to its bindings.</summary>
    public void Changed(ScrollbarElement scrollbar)
    {
        ArgumentNullException.ThrowIfNull(scrollbar);
        var bindings = scrollbar.OnChanged;
        for (var i = 0; i < bindings.Count; i++)
            Invoke(bindings[i]);
    }

    public void Invoke(Binding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        var owner = (Entity)binding.Target.Owner;
        if (owner.IsDestroyed)
            return;
        try
        {
            binding.Invoke();
        }
        catch (Exception error)
        {
            failures.Report(owner, binding.Target, binding.Operation, error, Time);
        }
    }

    /// <summary>The live object with this scene id, or at this "A/B/C" path, topmost layer first; null when there is none.</summary>
    public Entity? Find(string idOrPath)
    {
        ArgumentNullException.ThrowIfNull(idOrPath);
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            Entity? byPath = null;
            foreach (var entity in AllEntities(layers[i]))
            {
                if (entity.Id == idOrPath)
                    return entity;
                if (byPath is null && entity.Path == idOrPath)
                    byPath = entity;
            }
            if (byPath is not null)
                return byPath;
        }
        return null;
    }

    /// <summary>Every live object of every layer, parents before children, in scene order.</summary>
    public IEnumerable<Entity> AllEntities()
    {
        foreach (var layer in layers)
        {
            foreach (var entity in AllEntities(layer))
                yield return entity;
        }
    }

    public void Dispose() => failures.Flush(Time);

    internal void Forget(Entity entity)
    {
        foreach (var layer in layers)
            layer.RootList.Remove(entity);
        slotsDirty = true;
    }

    private static IEnumerable<Entity> AllEntities(Layer layer)
    {
        var stack = new Stack<Entity>();
        for (var i = layer.Roots.Count - 1; i >= 0; i--)
            stack.Push(layer.Roots[i]);
        while (stack.Count > 0)
        {
            var entity = stack.Pop();
            yield return entity;
            for (var i = entity.Children.Count - 1; i >= 0; i--)
                stack.Push(entity.Children[i]);
        }
    }

    // A broken palette is reported and the game goes on; the scenes that name its colours then say which they lack.
    private static Palette LoadPalette(string assetsPath, Log log)
    {
        try
        {
            return Palette.Load(assetsPath);
        }
        catch (SceneLoadException error)
        {
            log.Error(error.Message);
            return Palette.Empty;
        }
    }

    private Layer? OverlayNamed(string name)
    {
        for (var i = 1; i < layers.Count; i++)
        {
            if (layers[i].Name == name)
                return layers[i];
        }
        return null;
    }

    private LoadedScene? Read(string path)
    {
        try
        {
            return loader.Load(this, path);
        }
        catch (SceneLoadException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    private void OpenOverlay(string name)
    {
        if (Read(Path.Combine(AssetsPath, "scenes", name + ".json")) is not { } scene)
            return;
        var layer = new Layer(name, scene.Backdrop);
        layers.Add(layer);
        Enter(layer, scene);
    }

    private void Close(Layer layer)
    {
        foreach (var root in layer.RootList.ToArray())
            root.Destroy();
        layers.Remove(layer);
        slots.RemoveAll(s => s.Owner.IsDestroyed);
        slotsDirty = false;
    }

    private void ReplaceScene(LoadedScene scene)
    {
        failures.Flush(Time);
        var current = layers[0];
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
        slots.RemoveAll(s => s.Owner.IsDestroyed);
        slotsDirty = false;
        current.Name = scene.Name;
        Enter(current, scene);
    }

    /// <summary>Adds a scene's objects to a layer; the live ones awake now, the others when they are first shown.</summary>
    private void Enter(Layer layer, LoadedScene scene)
    {
        layer.RootList.AddRange(scene.Roots);
        foreach (var root in scene.Roots)
        {
            foreach (var entity in AllEntities(root))
                shown.Add(entity);
        }
        var fresh = new List<Slot>();
        foreach (var (owner, component) in scene.Components)
            fresh.Add(new Slot(owner, component));
        slots.AddRange(fresh);
        foreach (var slot in fresh)
        {
            if (!slot.IsLive)
                continue;
            slot.Awoken = true;
            Run(slot, Step.Awake);
        }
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

    private void Run(Slot slot, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake:
                    slot.Component.Awake();
                    break;
                case Step.Start:
                    slot.Component.Start();
                    break;
                default:
                    slot.Component.Update();
                    break;
            }
        }
        catch (Exception error)
        {
            failures.Report(slot.Owner, slot.Component, step.ToString(), error, Time);
        }
    }

    private enum Step
    {
        Awake,
        Start,
        Update,
    }

    private sealed class Slot(Entity owner, Component component)
    {
        public Entity Owner { get; } = owner;
        public Component Component { get; } = component;
        public bool Awoken { get; set; }
        public bool Started { get; set; }
        public bool IsLive => !Owner.IsDestroyed && Owner.ActiveInHierarchy;
    }
}
