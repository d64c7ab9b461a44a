using Taiga.App;
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.Engine;

/// <summary>
/// A scene kept ready is built on a worker while another plays, and loading it only enters what was built: the game
/// scene while the menu shows, on a copy of the game's assets whose game scene is then broken on disk.
/// </summary>
public sealed class ScenePreloadTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("taiga-preload-").FullName;

    public ScenePreloadTests()
    {
        var built = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(assets, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Fact]
    public void The_game_scene_built_while_the_menu_shows_is_entered_as_built_and_a_broken_one_is_said_once_when_asked_for()
    {
        using var host = new HeadlessHost(TestGame.Options with { AssetsPath = assets, KeepReady = SceneIndex.Game });
        host.Load(SceneIndex.Menu).Frames(1);
        WaitBuilt(host);
        var game = Path.Combine(assets, "scenes", "game.json");
        File.WriteAllText(game, "{ broken");

        // The start only enters what was built before the file broke.
        Assert.True(host.Click("play.start"));
        host.Frames(1);
        Assert.Equal(SceneIndex.Game, host.World.SceneIndex);
        Assert.Empty(Broken(host));
        Assert.False(host.World.IsBuiltAhead(SceneIndex.Game));

        // Back on the menu it is built again, from the broken file: nothing is said while the menu plays on; the start
        // then says it once, as a load that read the file would, and stays on the menu.
        host.Load(SceneIndex.Menu).Frames(1);
        WaitBuilt(host);
        host.Frames(5);
        Assert.Empty(Broken(host));
        Assert.Null(host.World.Unusable);
        Assert.True(host.Click("play.start"));
        host.Frames(1);
        Assert.Equal(SceneIndex.Menu, host.World.SceneIndex);
        var line = Assert.Single(Broken(host));
        Assert.Equal(line, host.World.Unusable);
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    /// <summary>The lines that say the game scene's file cannot be used (the menu's own say the save file is missing).</summary>
    private static List<string> Broken(HeadlessHost host) => [.. host.Log.Lines.Where(l => l.Contains("game.json", StringComparison.Ordinal))];

    private static void WaitBuilt(HeadlessHost host)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!host.World.IsBuiltAhead(SceneIndex.Game))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the game scene was not built ahead");
            Thread.Sleep(10);
        }
    }
}
