using System.Text.Json.Nodes;
using Taiga.Tests.Engine;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>
/// The game's own scene files, each broken in one place (a field removed, mistyped, or pointed at an id that does not
/// exist): every one is rejected whole, with one line naming the file, the object and the field, and the scene that
/// was loaded stays.
/// </summary>
public sealed class SceneMutationTests
{
    private const int PerKind = 10;

    private static readonly string Scenes = Path.Combine(AppContext.BaseDirectory, "assets", "scenes");

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Directory.GetFiles(Scenes, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            if (name == "build.json")
                continue;
            foreach (var kind in SceneMutation.Kinds)
                data.Add(name, kind);
        }
        return data;
    }

    // The same objects every run, whatever the process's string hashing.
    private static int Seed(string text) => text.Aggregate(17, (hash, c) => unchecked((hash * 31) + c));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scene_file_broken_in_one_place_is_rejected_naming_the_file_the_object_and_the_field(string file, string kind)
    {
        var original = JsonNode.Parse(File.ReadAllText(Path.Combine(Scenes, file)))!.AsObject();
        var mutations = SceneMutation.Make(original, kind, new Random(Seed(file + kind)), PerKind).ToList();
        if (mutations.Count == 0)
            return;
        using var host = TestGame.Host();
        host.LoadJson("""{ "name": "before", "objects": [ { "id": "keep" } ] }""", "before");

        foreach (var mutation in mutations)
        {
            var path = Path.Combine(host.DataPath, file);
            File.WriteAllText(path, mutation.Json);
            var logged = host.Log.Lines.Count;

            Assert.False(host.World.LoadSceneFile(path), $"{file}, {mutation}: loaded");
            var line = Assert.Single(host.Log.Lines.Skip(logged));
            Assert.StartsWith($"{path}: object '{mutation.Object}', field '{mutation.Field}': ", line, StringComparison.Ordinal);
            Assert.Equal("before", host.World.SceneName);
        }
    }
}
