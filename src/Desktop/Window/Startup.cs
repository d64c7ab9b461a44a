using Taiga.Engine;

namespace Taiga.Desktop;

internal static class Startup
{
    /// <summary>Loads the scene the command line asks for; false (the reason logged) when it cannot be loaded.</summary>
    public static bool LoadFirstScene(World world, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        return options.SceneFile is { } file ? world.LoadSceneFile(Path.GetFullPath(file)) : world.LoadScene(options.Scene);
    }
}
