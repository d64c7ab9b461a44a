using Taiga.Engine.Loading;
using Taiga.Engine.Running;
using Taiga.Engine.Scene;
using Taiga.Engine.Services;
using Taiga.Engine.Sound;
using Taiga.Platform;

namespace Taiga.Engine;

/// <summary>
/// The running game as its components' services and its host see it: the layers of objects, the frame, scene
/// loading, overlays and clicks. Each job is a part of its own: <see cref="WorldServices"/> builds the services,
/// <see cref="LayerSet"/> holds the layers, <see cref="SceneFiles"/> reads scenes, <see cref="SceneSwitch"/> and
/// <see cref="OverlayScenes"/> put them in, <see cref="ComponentLifecycle"/> runs the components' steps and
/// <see cref="BindingDispatch"/> their bindings. The world holds them together and runs a frame (<see cref="Tick"/>)
/// in the order <see cref="Component"/> gives.
/// </summary>
public sealed class World : IDisposable
{
    private readonly FailureReporter failures;
    private readonly ComponentLifecycle lifecycle;
    private readonly BindingDispatch bindings;
    private readonly LayerSet layers = new();
    private readonly ShownWatch shown = new();
    private readonly SceneFiles files;
    private readonly SceneSwitch scenes;
    private readonly OverlayScenes overlays;
    // The world's own background writer, when its host gave none.
    private readonly BackgroundWriter? ownWriter;
    private bool closeAsked;
    private bool keptOpen;

    public World(WorldOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.DataPath is null || options.Log is null || options.Prefs is null)
            throw new ArgumentException("a world needs its data folder, its log and its preferences", nameof(options));
        Log = options.Log;
        AssetsPath = options.AssetsPath;
        failures = new FailureReporter(options.Log);
        lifecycle = new ComponentLifecycle(this, failures);
        bindings = new BindingDispatch(this, failures);
        files = new SceneFiles(this, options);
        scenes = new SceneSwitch(this, files, layers, lifecycle, shown, failures, options.KeepReady is { } ready ? new ScenePreload(files, ready) : null);
        overlays = new OverlayScenes(options.Log, files, scenes, layers, lifecycle);
        ownWriter = options.Writer is null ? new BackgroundWriter(options.Log) : null;
        Services = WorldServices.Build(this, options, options.DataPath, options.Log, options.Prefs, options.Writer ?? ownWriter!);
    }

    public PlatformServices Services { get; }

    public Log Log { get; }

    public string AssetsPath { get; }

    public BuildList Build => files.Build;

    /// <summary>The game's named colours; its background is drawn behind every scene.</summary>
    public Palette Palette => files.Palette;

    /// <summary>
    /// The logged line of the first scene file, build list or palette that could not be used (null while all could):
    /// a game cannot go on without it, and its host ends it, saying why.
    /// </summary>
    public string? Unusable => files.Unusable;

    /// <summary>Name of the scene loaded last, or empty before the first load.</summary>
    public string SceneName => layers.Current.Name;

    /// <summary>Build index of the scene loaded last, or -1 (also for a scene loaded from a file).</summary>
    public int SceneIndex => scenes.SceneIndex;

    public long FrameCount { get; private set; }

    /// <summary>Game time in seconds: the sum of the frame clock's frame times.</summary>
    public double Time { get; private set; }

    public bool QuitRequested { get; internal set; }

    /// <summary>
    /// True while the scenes are laid out in their wide arrangement (every object at its wide rect, on the wide
    /// design screen): the host sets it from the window's shape before each frame.
    /// </summary>
    public bool Wide { get; set; }

    /// <summary>True when every layer shown has a wide arrangement, so that a window wider than tall may use it.</summary>
    public bool CanBeWide
    {
        get
        {
            var all = layers.All;
            for (var i = 0; i < all.Count; i++)
            {
                if (!all[i].HasWide)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Top-level objects of the current scene (and the kept ones) in scene order.</summary>
    public IReadOnlyList<Entity> Roots => layers.Current.Roots;

    /// <summary>The current scene, then the overlays from the lowest to the topmost.</summary>
    public IReadOnlyList<Layer> Layers => layers.All;

    /// <summary>Every sound of the world's objects, with what the engine says plays.</summary>
    public IReadOnlyList<ClipElement> Clips => shown.Clips;

    /// <summary>What is heard, frame by frame: each voice with its gain, the music's dip under cues, the global volume.</summary>
    public SoundMix Sound { get; } = new();

    /// <summary>
    /// True when the scene of <paramref name="buildIndex"/>, the one the options keep ready, has been built ahead on
    /// its worker and waits to be entered.
    /// </summary>
    public bool IsBuiltAhead(int buildIndex) => scenes.IsBuiltAhead(buildIndex);

    /// <summary>Asks for the scene of <paramref name="buildIndex"/> to replace the current one at the end of the frame.</summary>
    public void RequestLoad(int buildIndex) => scenes.RequestLoad(buildIndex);

    /// <summary>
    /// Asks for the scene file "scenes/<paramref name="name"/>.json" to be shown over the current scene at the end of
    /// the frame; one already open (or asked for) is not opened twice. False when the name is not a plain scene name.
    /// </summary>
    public bool RequestOverlay(string name) => overlays.Request(name);

    /// <summary>True while the overlay is open or asked for.</summary>
    public bool HasOverlay(string name) => overlays.IsOpenOrAsked(name);

    /// <summary>Closes the overlay of that name, destroying its objects; nothing when none is open.</summary>
    public void CloseOverlay(string name) => overlays.Close(name);

    /// <summary>Closes the overlay that holds <paramref name="entity"/>; false when it lies in the current scene.</summary>
    public bool CloseOverlayOf(Entity entity) => overlays.CloseHolding(entity);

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
    public PreparedScene? PrepareScene(int buildIndex) => files.Prepare(buildIndex);

    /// <summary>Reads and builds a scene file without entering it; null, and a logged line, when it cannot be loaded.</summary>
    public PreparedScene? PrepareSceneFile(string path) => files.PrepareFile(path);

    /// <summary>Replaces the current scene with a prepared one, whose live components awake now; on the main thread.</summary>
    public void Enter(PreparedScene scene) => scenes.Enter(scene);

    /// <summary>Runs one frame, in the order <see cref="Component"/> gives; then notes what came into view and what that plays.</summary>
    public void Tick()
    {
        Time += Services.Clock.DeltaTime;
        FrameCount++;
        lifecycle.RunFrame();
        if (closeAsked)
        {
            // A close that no component held back in this frame's steps quits.
            QuitRequested |= !keptOpen;
            closeAsked = keptOpen = false;
        }
        overlays.OpenRequested();
        scenes.LoadRequested();
        lifecycle.Sweep();
        shown.Check(Time);
        Sound.Follow(shown.Clips, Time, Services.Audio.Volume, Services.Audio.MusicLevel, Services.Audio.CueLevel);
    }

    /// <summary>
    /// Presses a button: runs its bindings in order, each isolated from the others' failures.
    /// False, and nothing runs, when the button is out of view (its object hidden or destroyed).
    /// </summary>
    /// <summary>
    /// The player asked to close the window: the next frame's components may hold it back (<see cref="AppServices.KeepOpen"/>),
    /// else the game quits at its end.
    /// </summary>
    public void AskToClose() => closeAsked = true;

    internal bool CloseAsked => closeAsked;

    internal void KeepOpen()
    {
        if (closeAsked)
            keptOpen = true;
    }

    public bool Click(ButtonElement button) => bindings.Click(button);

    /// <summary>Reports a change of a scrollbar by the player to its bindings.</summary>
    public void Changed(ScrollbarElement scrollbar) => bindings.Changed(scrollbar);

    public void Invoke(Binding binding) => bindings.Invoke(binding);

    /// <summary>The live object with this scene id, or at this "A/B/C" path, topmost layer first; null when there is none.</summary>
    public Entity? Find(string idOrPath)
    {
        ArgumentNullException.ThrowIfNull(idOrPath);
        return layers.Find(idOrPath);
    }

    /// <summary>Every live object of every layer, parents before children, in scene order.</summary>
    public IEnumerable<Entity> AllEntities() => layers.AllEntities();

    /// <summary>Says what failures are still untold and, when the world has its own writer, writes what is pending.</summary>
    public void Dispose()
    {
        failures.Flush(Time);
        ownWriter?.Finish(BackgroundWriter.QuitPatience);
    }

    internal void Forget(Entity entity)
    {
        layers.Forget(entity);
        lifecycle.Forget();
    }
}
