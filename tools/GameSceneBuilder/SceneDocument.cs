using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Taiga.GameSceneBuilder;

/// <summary>The objects of a scene in file order, written one object a line so a change shows as a small diff.</summary>
public sealed class SceneDocument(string name, string? backdrop = null)
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        // Russian text stays readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    private readonly List<SceneObjectEntry> objects = [];
    private readonly HashSet<string> ids = new(StringComparer.Ordinal);

    public string Name => name;

    /// <summary>The objects in file order, parents before their children.</summary>
    public IReadOnlyList<SceneObjectEntry> Objects => objects;

    /// <summary>Adds an object; parents must be added before their children, as the scene loader requires.</summary>
    public SceneObjectEntry Add(SceneObjectEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!ids.Add(entry.Id))
            throw new InvalidOperationException($"two objects have the id '{entry.Id}'");
        objects.Add(entry);
        return entry;
    }

    public string ToJson()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"name\": ").Append(JsonSerializer.Serialize(name, Compact)).Append(",\n");
        // An overlay dims what lies under it.
        if (backdrop is not null)
            text.Append("  \"backdrop\": ").Append(JsonSerializer.Serialize(backdrop, Compact)).Append(",\n");
        text.Append("  \"objects\": [\n");
        for (var i = 0; i < objects.Count; i++)
        {
            text.Append("    ").Append(objects[i].ToJson().ToJsonString(Compact));
            text.Append(i + 1 < objects.Count ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }
}
