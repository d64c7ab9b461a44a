using System.Text.Json;

namespace Taiga.Engine.Loading;

/// <summary>The scenes of the game in build-index order, from "scenes/build.json" in the assets.</summary>
public sealed class BuildList
{
    private readonly List<string> paths;

    private BuildList(List<string> paths) => this.paths = paths;

    public int Count => paths.Count;

    public string? PathOf(int buildIndex) => buildIndex >= 0 && buildIndex < paths.Count ? paths[buildIndex] : null;

    public static BuildList Load(string assetsPath)
    {
        var scenes = Path.Combine(assetsPath, "scenes");
        var file = Path.Combine(scenes, "build.json");
        if (!File.Exists(file))
            return new BuildList([]);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            var list = new List<string>();
            foreach (var entry in document.RootElement.GetProperty("scenes").EnumerateArray())
            {
                var name = entry.GetString();
                if (string.IsNullOrEmpty(name) || Path.GetFileName(name) != name)
                    throw new SceneLoadException($"{file}: field 'scenes': '{name}' is not a plain file name");
                list.Add(Path.Combine(scenes, name));
            }
            return new BuildList(list);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new SceneLoadException($"{file}: field 'scenes': {error.Message}", error);
        }
    }
}
