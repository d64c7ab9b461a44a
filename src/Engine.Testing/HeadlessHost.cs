using Taiga.Engine.Scene;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Engine.Testing;

/// <summary>
/// Runs the game without a window: frames on demand, a hand-set clock and pointer, clicks by object id.
/// Each host has its own services and data folder, so hosts in parallel tests share nothing. What the options leave
/// out the host gives: a fresh temporary data folder (removed on dispose), preferences in memory, a scripted pointer;
/// a log given there gets every line <see cref="Log"/> keeps; the clocks, the volume and the links are always the
/// host's own.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataPath;
    private readonly bool ownsPrefs;

    public HeadlessHost(WorldOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ownsDataPath = options.DataPath is null;
        DataPath = options.DataPath ?? Path.Combine(Path.GetTempPath(), "headless-world-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Log = new MemoryLog(options.Log);
        ownsPrefs = options.Prefs is null;
        Prefs = options.Prefs ?? new MemoryPrefsStore();
        World = new World(options with
        {
            DataPath = DataPath,
            Log = Log,
            Prefs = Prefs,
            Pointer = options.Pointer ?? Pointer,
            Clock = Clock,
            Calendar = Calendar,
            Audio = Audio,
            Urls = Urls,
        });
    }

    public World World { get; }

    public string DataPath { get; }

    public MemoryLog Log { get; }

    public PrefsStore Prefs { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>The date and time the world goes by, set by hand: <see cref="ManualWallClock.Default"/> until a test moves it.</summary>
    public ManualWallClock Calendar { get; } = new();

    /// <summary>The world's pointer, unless the options gave one.</summary>
    public ScriptedPointer Pointer { get; } = new();

    public VolumeControl Audio { get; } = new();

    public RecordingUrlLauncher Urls { get; } = new();

    public PlatformServices Services => World.Services;

    /// <summary>Loads a scene of the build list; throws when it cannot, with the logged reason.</summary>
    public HeadlessHost Load(int buildIndex)
    {
        if (!World.LoadScene(buildIndex))
            throw new InvalidOperationException(Log.Lines.LastOrDefault() ?? $"scene {buildIndex} did not load");
        return this;
    }

    /// <summary>Loads a scene file; throws when it cannot, with the logged reason.</summary>
    public HeadlessHost LoadFile(string path)
    {
        if (!World.LoadSceneFile(path))
            throw new InvalidOperationException(Log.Lines.LastOrDefault() ?? $"{path} did not load");
        return this;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            World.Tick();
    }

    public Entity Find(string idOrPath) => World.Find(idOrPath) ?? throw new KeyNotFoundException($"no live object '{idOrPath}'");

    /// <summary>Presses the button of an object, as the player would; false when it is not in view.</summary>
    public bool Click(string idOrPath)
    {
        var entity = Find(idOrPath);
        var button = entity.GetElement<ButtonElement>() ?? throw new InvalidOperationException($"object '{idOrPath}' has no button");
        return World.Click(button);
    }

    /// <summary>The names of the overlays open now, lowest first.</summary>
    public IReadOnlyList<string> Overlays => [.. World.Layers.Skip(1).Select(l => l.Name)];

    /// <summary>The names of the music clips playing now.</summary>
    public IReadOnlyList<string> Music => [.. World.Clips.Where(c => c.Loop && c.Playing).Select(c => c.Name)];

    public T Get<T>(string idOrPath) where T : Component =>
        Find(idOrPath).Components.OfType<T>().FirstOrDefault() ?? throw new InvalidOperationException($"object '{idOrPath}' has no {typeof(T).Name}");

    public string TextOf(string idOrPath) => Find(idOrPath).GetElement<TextElement>()?.Text ?? throw new InvalidOperationException($"object '{idOrPath}' has no text");

    public void Dispose()
    {
        World.Dispose();
        // A store the caller handed in is the caller's to dispose: it may outlive this host.
        if (ownsPrefs)
            (Prefs as IDisposable)?.Dispose();
        if (!ownsDataPath)
            return;
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
