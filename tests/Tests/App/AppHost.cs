/*
 * Builds headless hosts for the app tests from one fixture folder, with the scene numbers those
 * tests pass to Load.
 */
using Taiga.Engine.Testing;
using Taiga.Platform;

namespace Taiga.Tests.App;

/// <summary>Hosts over the app fixtures: scene 0 has a controller with buttons for each operation.</summary>
public static class AppHost
{
    public const int ControllerScene = 0;
    public const int NextScene = 1;
    public const int PresetScene = 2;
    public const int AnalyticsScene = 3;

    public static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "fixtures", "app");

    /// <summary>
    /// A service left null is not replaced by a test double; without ads, for example, the host
    /// ends up with a LocalAdService.
    /// </summary>
    public static HeadlessHost Create(AdService? ads = null, FileStore? files = null, AnalyticsService? analytics = null) =>
        new(TestGame.Options with { AssetsPath = Fixtures, Ads = ads, Files = files, Analytics = analytics });

    public static string SavePath(this HeadlessHost host) => host.DataPath + "/MainController.fun";
}
