using Taiga.Engine;
using Taiga.Engine.Loading;

namespace Taiga.Desktop.Window;

internal static class Startup
{
    /// <summary>Loads the scene the command line asks for; false (the reason logged) when it cannot be loaded.</summary>
    public static bool LoadFirstScene(World world, GameOptions options)
    {
        if (PrepareFirstScene(world, options, out _) is not { } scene)
            return false;
        world.Enter(scene);
        return true;
    }

    /// <summary>
    /// Reads and builds the scene the command line asks for, without entering it; null when it cannot be, or when a
    /// file the game cannot do without (the build list, the palette) is missing or broken, with the logged line that
    /// says so in <paramref name="failure"/>.
    /// </summary>
    public static PreparedScene? PrepareFirstScene(World world, GameOptions options, out string? failure)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        failure = world.Unusable;
        if (failure is null && !File.Exists(Path.Combine(world.AssetsPath, Palette.FileName)))
        {
            // The engine stands without a palette; this game's scenes do not.
            failure = $"{Path.Combine(world.AssetsPath, Palette.FileName)}: cannot be read: the file is missing";
            world.Log.Error(failure);
        }
        if (failure is not null)
            return null;
        var scene = options.SceneFile is { } file ? world.PrepareSceneFile(Path.GetFullPath(file)) : world.PrepareScene(options.Scene);
        failure = world.Unusable;
        return scene;
    }
}
