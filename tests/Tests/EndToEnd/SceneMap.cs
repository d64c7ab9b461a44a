using System.Globalization;
using System.Text.Json;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// A scene file as the tests read it: each object's parent, layout, text, tint and the operations its button calls,
/// so that a test finds what to press by what it does, not by where it is or what it is called.
/// </summary>
public sealed class SceneMap
{
    private readonly Dictionary<string, SceneItem> items = new(StringComparer.Ordinal);

    private SceneMap(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<SceneItem> Items => items.Values;

    public SceneItem this[string id] => items.TryGetValue(id, out var item) ? item : throw new KeyNotFoundException($"the scene {Name} has no object '{id}'");

    public static SceneMap Load(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        var map = new SceneMap(root.GetProperty("name").GetString() ?? "");
        foreach (var element in root.GetProperty("objects").EnumerateArray())
        {
            var id = element.GetProperty("id").GetString() ?? "";
            var parent = element.TryGetProperty("parent", out var p) ? p.GetString() : null;
            float[]? rect = element.TryGetProperty("rect", out var r) ? [.. r.EnumerateArray().Select(v => v.GetSingle())] : null;
            float[]? wide = element.TryGetProperty("wide", out var w) ? [.. w.EnumerateArray().Select(v => v.GetSingle())] : null;
            var scaled = element.TryGetProperty("scale", out var s) && s.EnumerateArray().Any(v => v.GetSingle() != 1f);
            var text = element.TryGetProperty("text", out var t) && t.TryGetProperty("value", out var value) ? value.GetString() : null;
            string? tint = null;
            float radius = 0;
            if (element.TryGetProperty("image", out var image))
            {
                tint = image.TryGetProperty("tint", out var tintValue) && tintValue.ValueKind == JsonValueKind.String ? tintValue.GetString() : null;
                radius = image.TryGetProperty("radius", out var radiusValue) ? radiusValue.GetSingle() : 0;
            }
            var calls = new List<SceneCall>();
            if (element.TryGetProperty("button", out var button) && button.TryGetProperty("onClick", out var onClick))
            {
                foreach (var binding in onClick.EnumerateArray())
                {
                    var arg = binding.TryGetProperty("arg", out var a) ? a.ToString() : null;
                    calls.Add(new SceneCall(binding.GetProperty("target").GetString() ?? "", binding.GetProperty("method").GetString() ?? "", arg));
                }
            }
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            if (element.TryGetProperty("components", out var components))
            {
                foreach (var component in components.EnumerateArray())
                {
                    if (!component.TryGetProperty("fields", out var fieldValues))
                        continue;
                    foreach (var field in fieldValues.EnumerateObject())
                    {
                        if (field.Value.ValueKind == JsonValueKind.Object && field.Value.TryGetProperty("ref", out var target))
                            fields[field.Name] = target.GetString() ?? "";
                    }
                }
            }
            var hasButton = element.TryGetProperty("button", out _);
            var strip = element.TryGetProperty("strip", out _);
            map.items[id] = new SceneItem(map, id, parent, rect, wide, scaled || strip, text, tint, radius, hasButton, calls, fields);
        }
        return map;
    }

    /// <summary>The object a component field of the scene refers to (such as a question's panel), or null.</summary>
    public string? FieldRef(string field) => items.Values.Select(i => i.Fields.GetValueOrDefault(field)).FirstOrDefault(r => r is not null);

    /// <summary>The objects right under <paramref name="id"/>, in scene order.</summary>
    public IEnumerable<SceneItem> Children(string id) => items.Values.Where(i => i.Parent == id);

    /// <summary>The objects under <paramref name="id"/>, at any depth.</summary>
    public IEnumerable<SceneItem> Descendants(string id) => items.Values.Where(i => i.Id != id && i.IsUnder(id));
}

/// <summary>An operation a button calls on an object, with its argument as written in the scene (or null).</summary>
public sealed record SceneCall(string Target, string Method, string? Arg);

/// <summary>One object of a scene file.</summary>
public sealed record SceneItem(
    SceneMap Scene,
    string Id,
    string? Parent,
    float[]? Rect,
    float[]? WideRect,
    bool MovesChildren,
    string? Text,
    string? Tint,
    float Radius,
    bool IsButton,
    IReadOnlyList<SceneCall> Calls,
    IReadOnlyDictionary<string, string> Fields)
{
    public bool Does(string method, string? arg = null) => Calls.Any(c => c.Method == method && (arg is null || c.Arg == arg));

    public bool IsUnder(string ancestor)
    {
        for (var at = Parent; at is not null; at = Scene[at].Parent)
        {
            if (at == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The nearest object at or above this one that is a button, or null.</summary>
    public SceneItem? ButtonAbove()
    {
        for (SceneItem? at = this; at is not null; at = at.Parent is { } up ? Scene[up] : null)
        {
            if (at.IsButton)
                return at;
        }
        return null;
    }

    /// <summary>
    /// Where the object lies in the 720×1280 design, or the 1536×864 wide one, from its own and its parents' rects (an
    /// object without one fills its parent; without a wide rect it keeps its rect); null where a parent scales or
    /// scrolls what it holds, which only the game itself knows.
    /// </summary>
    public (float X, float Y, float Width, float Height)? DesignRect(bool wide)
    {
        var (x, y, width, height) = wide ? (0f, 0f, 1536f, 864f) : (0f, 0f, 720f, 1280f);
        var chain = new List<SceneItem>();
        for (SceneItem? at = this; at is not null; at = at.Parent is { } up ? Scene[up] : null)
            chain.Add(at);
        chain.Reverse();
        foreach (var item in chain)
        {
            if (item != this && item.MovesChildren)
                return null;
            if ((wide ? item.WideRect ?? item.Rect : item.Rect) is { } r)
                (x, y, width, height) = (x + r[0], y + r[1], r[2], r[3]);
        }
        return (x, y, width, height);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Scene.Name}/{Id}");
}
