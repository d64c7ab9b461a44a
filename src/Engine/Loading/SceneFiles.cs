namespace Taiga.Engine.Loading;

/// <summary>
/// The game's scene files, read and built on demand: those of the build list, any other by its path, and the
/// overlays by name. A file that cannot be used is logged, with its reason, and gives nothing; the first such line
/// (of a scene, the build list or the palette) is kept as <see cref="Unusable"/>, for a host that cannot go on without it.
/// </summary>
internal sealed class SceneFiles
{
    private readonly World world;
    private readonly SceneLoader loader;

    public SceneFiles(World world, WorldOptions options)
    {
        this.world = world;
        Build = LoadBuild(options.AssetsPath);
        Palette = LoadPalette(options.AssetsPath);
        loader = new SceneLoader(options.Catalog, options.AssetsPath, Palette);
    }

    public BuildList Build { get; }

    public Palette Palette { get; }

    /// <summary>The line of the first file that could not be used, or null.</summary>
    public string? Unusable { get; private set; }

    /// <summary>The scene of a build index, read and built but not entered; null when it cannot be loaded.</summary>
    public PreparedScene? Prepare(int buildIndex)
    {
        var scene = TryPrepare(buildIndex, out var failure);
        if (failure is not null)
            Report(failure);
        return scene;
    }

    /// <summary>
    /// As <see cref="Prepare"/>, but why the scene cannot be loaded is only given back, in <paramref name="failure"/>,
    /// for the caller to report when its load is asked for (a scene built ahead on a worker).
    /// </summary>
    public PreparedScene? TryPrepare(int buildIndex, out string? failure)
    {
        failure = null;
        if (Build.PathOf(buildIndex) is not { } path)
        {
            failure = Build.Lacks(buildIndex);
            return null;
        }
        try
        {
            return new PreparedScene(loader.Load(world, path), buildIndex);
        }
        catch (SceneLoadException error)
        {
            failure = error.Message;
            return null;
        }
    }

    /// <summary>Says that a file cannot be used, as a load that met it does.</summary>
    public void Report(string line) => Fail(line);

    /// <summary>A scene file read and built but not entered; null when it cannot be loaded.</summary>
    public PreparedScene? PrepareFile(string path) => Read(path) is { } scene ? new PreparedScene(scene, -1) : null;

    /// <summary>The overlay scene "scenes/<paramref name="name"/>.json"; null when it cannot be loaded.</summary>
    public LoadedScene? ReadOverlay(string name) => Read(Path.Combine(world.AssetsPath, "scenes", name + ".json"));

    private BuildList LoadBuild(string assetsPath)
    {
        try
        {
            return BuildList.Load(assetsPath);
        }
        catch (SceneLoadException error)
        {
            Fail(error.Message);
            return BuildList.Empty(assetsPath);
        }
    }

    // A broken palette is reported, and the world stands without it; a game that needs it stops on Unusable.
    private Palette LoadPalette(string assetsPath)
    {
        try
        {
            return Palette.Load(assetsPath);
        }
        catch (SceneLoadException error)
        {
            Fail(error.Message);
            return Palette.Empty;
        }
    }

    private void Fail(string line)
    {
        world.Log.Error(line);
        Unusable ??= line;
    }

    private LoadedScene? Read(string path)
    {
        try
        {
            return loader.Load(world, path);
        }
        catch (SceneLoadException error)
        {
            Fail(error.Message);
            return null;
        }
    }
}
