/*
 * Gathers, for each clip name in the JSON files directly under the scenes folder, the distinct
 * volumes given to it. Read parses one file at a time and hands its root to Collect, which walks
 * nested objects and arrays and adds to a dictionary shared across the files.
 */
using System.Text.Json;

namespace Taiga.AssetMaker.Measure;

/// <summary>The volumes the scene files give each sound, read from every "clip" of assets/scenes.</summary>
public static class SceneVolumes
{
    public static IReadOnlyDictionary<string, IReadOnlySet<float>> Read(string assetsFolder)
    {
        var volumes = new Dictionary<string, HashSet<float>>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(Path.Combine(assetsFolder, "scenes"), "*.json").Order(StringComparer.Ordinal))
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            Collect(document.RootElement, volumes);
        }
        return volumes.ToDictionary(p => p.Key, p => (IReadOnlySet<float>)p.Value, StringComparer.Ordinal);
    }

    private static void Collect(JsonElement element, Dictionary<string, HashSet<float>> volumes)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    // A clip without a string name falls to the else branch and is searched like
                    // other properties; a matched clip is not searched further.
                    if (property.Name == "clip" && property.Value.ValueKind == JsonValueKind.Object
                        && property.Value.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String)
                    {
                        // A missing or non-numeric volume counts as 1, so volumes of 0.4 and none
                        // give the set {0.4, 1}.
                        var volume = property.Value.TryGetProperty("volume", out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 1f;
                        // A set is made only when a volume follows, so none is empty and
                        // SoundReport can take its maximum.
                        if (!volumes.TryGetValue(name.GetString()!, out var set))
                            volumes[name.GetString()!] = set = [];
                        set.Add(volume);
                    }
                    else
                    {
                        Collect(property.Value, volumes);
                    }
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    Collect(item, volumes);
                break;
        }
    }
}
