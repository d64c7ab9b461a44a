using System.Text.Json;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// The checked readings of the plain values of one scene file (numbers, texts, colours, asset names); each failure
/// names the file, the object being read and the field.
/// </summary>
internal sealed class SceneValues(string file, Palette palette, string assetsPath)
{
    public string AssetsPath => assetsPath;

    public Palette Palette => palette;

    /// <summary>The object being read, as a failure names it: its id, its place while it has none, or "(scene)".</summary>
    public string ObjectId { get; set; } = "(scene)";

    public SceneLoadException Fail(FieldName field, string problem) =>
        new($"{file}: object '{ObjectId}', field '{field}': {problem}");

    public JsonElement.ObjectEnumerator Properties(JsonElement value, FieldName field) =>
        value.ValueKind == JsonValueKind.Object ? value.EnumerateObject() : throw Fail(field, "a JSON object is required");

    public string String(JsonElement value, FieldName field) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fail(field, "a string is required");

    public bool Bool(JsonElement value, FieldName field) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(field, "true or false is required"),
    };

    public float Number(JsonElement value, FieldName field) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) ? number : throw Fail(field, "a number is required");

    public int Integer(JsonElement value, FieldName field) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw Fail(field, "a 32-bit integer is required");

    public float Positive(JsonElement value, FieldName field)
    {
        var number = Number(value, field);
        return number > 0 ? number : throw Fail(field, "must be greater than 0");
    }

    public float[] Floats(JsonElement value, FieldName field, int count)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            throw Fail(field, $"an array of {count} numbers is required");
        var result = new float[count];
        var i = 0;
        foreach (var entry in value.EnumerateArray())
            result[i++] = Number(entry, field);
        return result;
    }

    public IReadOnlyList<string> Strings(JsonElement value, FieldName field)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw Fail(field, "an array of strings is required");
        var result = new List<string>(value.GetArrayLength());
        foreach (var entry in value.EnumerateArray())
            result.Add(String(entry, field));
        return result;
    }

    /// <summary>A colour: "@name" of the palette, "#RRGGBB", "#RRGGBBAA" or [r, g, b, a].</summary>
    public Rgba Colour(JsonElement value, FieldName field)
    {
        if (value.ValueKind == JsonValueKind.Array)
        {
            var c = Floats(value, field, 4);
            foreach (var channel in c)
            {
                if (channel is < 0f or > 1f)
                    throw Fail(field, "colour channels lie between 0 and 1");
            }
            return new Rgba(c[0], c[1], c[2], c[3]);
        }
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (text.StartsWith('@'))
            return Palette.Find(text[1..]) ?? throw Fail(field, $"the palette has no colour '{text[1..]}'");
        return Palette.ParseHex(text) ?? throw Fail(field, "a colour \"@name\", \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] is required");
    }

    /// <summary>A plain file name of the assets, without folder or extension, so no scene reaches outside them.</summary>
    public string AssetName(JsonElement value, FieldName field, string what)
    {
        var name = String(value, field);
        if (name.Length == 0 || Path.GetFileName(name) != name || name.Contains('.', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal))
            throw Fail(field, $"'{name}' is not a {what} name");
        return name;
    }

    /// <summary>A picture of assets/pictures by name; whether its file is there and readable is the drawing's to find (it draws a plain box then).</summary>
    public Picture Picture(JsonElement value, FieldName field) => new(AssetName(value, field, "picture"));

    /// <summary>
    /// Only for a file known to give a key twice: refuses it at the second one, naming the field; <paramref name="deep"/>
    /// looks into the values too.
    /// </summary>
    public void RefuseRepeatedKeys(JsonElement value, string path = "", bool deep = true)
    {
        if (value.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in value.EnumerateArray())
                RefuseRepeatedKeys(item, $"{path}[{i++}]");
            return;
        }
        if (value.ValueKind != JsonValueKind.Object)
            return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in value.EnumerateObject())
        {
            var field = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
            if (!seen.Add(property.Name))
                throw Fail(field, "given twice");
            if (deep)
                RefuseRepeatedKeys(property.Value, field);
        }
    }
}
