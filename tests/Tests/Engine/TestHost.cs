using Taiga.App;
using Taiga.Engine.Loading;
using Taiga.Engine.Testing;
using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>Hosts over the engine fixtures: the game's components plus the test components.</summary>
public static class TestHost
{
    public static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "fixtures", "engine");

    public static ComponentCatalog Catalog { get; } = new(TaigaGame.Components, SceneTypes.Components);

    public static HeadlessHost Create(PrefsStore? prefs = null) =>
        new(TestGame.Options with { AssetsPath = Fixtures, Catalog = Catalog, Prefs = prefs });

    /// <summary>Writes a scene file into the host's data folder and returns its path.</summary>
    public static string WriteScene(this HeadlessHost host, string name, string json)
    {
        var path = Path.Combine(host.DataPath, name + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    public static HeadlessHost LoadJson(this HeadlessHost host, string json, string name = "test") =>
        host.LoadFile(host.WriteScene(name, json));
}
