using Taiga.App;
using Taiga.Engine.Loading;
using Taiga.Engine.Scene;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Engine;

/// <summary>
/// The running game: the objects of the current scene (and the kept ones), the frame loop and scene loading.
/// One frame (<see cref="Tick"/>) runs the pending starts, then the updates, then a requested scene load.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<Slot> slots = [];
    private readonly List<Slot> frameSlots = [];
    private readonly List<Entity> roots = [];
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
        loader = new SceneLoader(options.Catalog ?? ComponentCatalog.ForGame(), options.AssetsPath);
        var app = new EngineAppServices(this, options.DataPath, options.Urls ?? new SystemUrlLauncher(options.Log), options.Log);
        Services = new PlatformServices
        {
            Prefs = options.Prefs ?? new MemoryPrefsStore(),
            Random = options.Random ?? new ShuffledRandom(),
            Pointer = options.Pointer ?? new ScriptedPointer(),
            Clock = options.Clock ?? new ManualClock(),
            Audio = options.Audio ?? new VolumeControl(),
            App = app,
            Log = options.Log,
            Files = options.Files ?? new DiskFileStore(),
            Serializer = options.Serializer ?? new NrbfObjectSerializer(typeof(SaveLoads)),
            Ads = options.Ads ?? new LocalAdService(options.Log),
            Analytics = options.Analytics ?? new LocalAnalyticsService(),
        };
    }

    public PlatformServices Services { get; }

    public Log Log { get; }

    public string AssetsPath { get; }

    public BuildList Build { get; }

    /// <summary>Name of the scene loaded last, or empty before the first load.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Build index of the scene loaded last, or -1.</summary>
    public int SceneIndex { get; private set; } = -1;

    public long FrameCount { get; private set; }

    /// <summary>Game time in seconds: the sum of the frame clock's frame times.</summary>
    public double Time { get; private set; }

    public bool QuitRequested { get; internal set; }

    /// <summary>Top-level objects in scene order.</summary>
    public IReadOnlyList<Entity> Roots => roots;

    /// <summary>Asks for the scene of <paramref name="buildIndex"/> to replace the current one at the end of the frame.</summary>
    public void RequestLoad(int buildIndex) => pendingLoad = buildIndex;

    /// <summary>Loads a scene by build index at once; false (and a logged line) when it cannot be loaded.</summary>
    public bool LoadScene(int buildIndex)
    {
        var path = Build.PathOf(buildIndex);
        if (path is null)
        {
            Log.Error($"scene {buildIndex} is not in the build list ({Build.Count} scene(s))");
            return false;
        }
        if (!LoadSceneFile(path))
            return false;
        SceneIndex = buildIndex;
        return true;
    }

    /// <summary>Loads a scene file at once, replacing the current scene; a broken file changes nothing.</summary>
    public bool LoadSceneFile(string path)
    {
        LoadedScene scene;
        try
        {
            scene = loader.Load(this, path);
        }
        catch (SceneLoadException error)
        {
            Log.Error(error.Message);
            return false;
        }
        ReplaceScene(scene);
        return true;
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
            }
            slot.Started = true;
            if (slot.IsLive)
                Run(slot, Step.Start);
        }
        foreach (var slot in frameSlots)
        {
            if (slot.Started && slot.IsLive)
                Run(slot, Step.Update);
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
        foreach (var binding in button.OnClick)
            Invoke(binding);
        return true;
    }

    /// <summary>Reports a change of a scrollbar by the player to its bindings.</summary>
    public void Changed(ScrollbarElement scrollbar)
    {
        ArgumentNullException.ThrowIfNull(scrollbar);
        foreach (var binding in scrollbar.OnChanged)
            Invoke(binding);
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

    /// <summary>The live object with this scene id, or at this "A/B/C" path; null when there is none.</summary>
    public Entity? Find(string idOrPath)
    {
        ArgumentNullException.ThrowIfNull(idOrPath);
        Entity? byPath = null;
        foreach (var entity in AllEntities())
        {
            if (entity.Id == idOrPath)
                return entity;
            if (byPath is null && entity.Path == idOrPath)
                byPath = entity;
        }
        return byPath;
    }

    /// <summary>Every live object, parents before children, in scene order.</summary>
    public IEnumerable<Entity> AllEntities()
    {
        var stack = new Stack<Entity>();
        for (var i = roots.Count - 1; i >= 0; i--)
            stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var entity = stack.Pop();
            yield return entity;
            for (var i = entity.Children.Count - 1; i >= 0; i--)
                stack.Push(entity.Children[i]);
        }
    }

    public void Dispose() => failures.Flush(Time);

    internal void Forget(Entity entity)
    {
        roots.Remove(entity);
        slotsDirty = true;
    }

    private void ReplaceScene(LoadedScene scene)
    {
        failures.Flush(Time);
        foreach (var root in roots.ToArray())
        {
            if (root.SurvivesLoad())
                continue;
            foreach (var kept in KeptDescendants(root))
            {
                kept.DetachFromParent();
                roots.Add(kept);
            }
            root.Destroy();
        }
        slots.RemoveAll(s => s.Owner.IsDestroyed);
        slotsDirty = false;

        SceneName = scene.Name;
        roots.AddRange(scene.Roots);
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
