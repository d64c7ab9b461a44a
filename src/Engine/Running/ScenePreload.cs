using Taiga.Engine.Loading;

namespace Taiga.Engine.Running;

/// <summary>
/// Keeps one scene of the build list read and built ahead, on a worker, while another scene plays (the game scene
/// while the menu shows), so that loading it only enters it. A scene is built for one entry: once taken, the next is
/// built when another scene is entered again. A file that cannot be loaded is said when its load is asked for, and
/// the load then gives nothing, as a load that read it then would.
/// </summary>
internal sealed class ScenePreload(SceneFiles files, int buildIndex)
{
    private Task<(PreparedScene? Scene, string? Failure)>? building;

    /// <summary>The build index kept ready.</summary>
    public int BuildIndex => buildIndex;

    /// <summary>True once the worker has built it (or found that it cannot), until a load takes it.</summary>
    public bool Ready => building is { IsCompleted: true };

    /// <summary>Starts building it, unless it is built or being built already.</summary>
    public void Start() => building ??= Task.Run(() => (files.TryPrepare(buildIndex, out var failure), failure));

    /// <summary>
    /// The scene built ahead for <paramref name="index"/>, waiting for the worker if it is still at it (null, with why
    /// in <paramref name="failure"/>, when it cannot be loaded); false when none was started for it, and the caller
    /// reads it itself.
    /// </summary>
    public bool Take(int index, out PreparedScene? scene, out string? failure)
    {
        (scene, failure) = (null, null);
        if (index != buildIndex || building is not { } built)
            return false;
        building = null;
        (scene, failure) = built.GetAwaiter().GetResult();
        return true;
    }
}
