using Taiga.Engine;
using Taiga.Engine.Loading;

namespace Taiga.Desktop.Window;

internal static class Startup
{
    /// <summary>Loads the scene the command line asks for; false (the reason logged) when it cannot be loaded.</summary>
    public static bool LoadFirstScene(World world, GameOptions options)
    {
        if (PrepareFirstScene(world, options) is not { } scene)
            return false;
        world.Enter(scene);
        return true;
    }

    /// <summary>Reads and builds the scene the command line asks for, without entering it; null (the reason logged) when it cannot be.</summary>
    public static PreparedScene? PrepareFirstScene(World world, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        return options.SceneFile is { } file ? world.PrepareSceneFile(Path.GetFullPath(file)) : world.PrepareScene(options.Scene);
    }
}
