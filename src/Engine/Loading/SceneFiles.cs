using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// The game's scene files, read and built on demand: those of the build list, any other by its path, and the
/// overlays by name. A file that cannot be used is logged, with its reason, and gives nothing.
/// </summary>
internal sealed class SceneFiles
{
    private readonly World world;
    private readonly SceneLoader loader;

    public SceneFiles(World world, WorldOptions options)
    {
        this.world = world;
        Build = BuildList.Load(options.AssetsPath);
        Palette = LoadPalette(options.AssetsPath, world.Log);
        loader = new SceneLoader(options.Catalog, options.AssetsPath, Palette);
    }

    public BuildList Build { get; }

    public Palette Palette { get; }

    /// <summary>The scene of a build index, read and built but not entered; null when it cannot be loaded.</summary>
    public PreparedScene? Prepare(int buildIndex)
    {
        var path = Build.PathOf(buildIndex);
        if (path is null)
        {
            world.Log.Error($"scene {buildIndex} is not in the build list ({Build.Count} scene(s))");
            return null;
        }
        return Read(path) is { } scene ? new PreparedScene(scene, buildIndex) : null;
    }

    /// <summary>A scene file read and built but not entered; null when it cannot be loaded.</summary>
    public PreparedScene? PrepareFile(string path) => Read(path) is { } scene ? new PreparedScene(scene, -1) : null;

    /// <summary>The overlay scene "scenes/<paramref name="name"/>.json"; null when it cannot be loaded.</summary>
    public LoadedScene? ReadOverlay(string name) => Read(Path.Combine(world.AssetsPath, "scenes", name + ".json"));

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

    private LoadedScene? Read(string path)
    {
        try
        {
            return loader.Load(world, path);
        }
        catch (SceneLoadException error)
        {
            world.Log.Error(error.Message);
            return null;
        }
    }
}
