using System.Text.Json.Nodes;

namespace Taiga.GameSceneBuilder;

/// <summary>One object of the scene file, built up by chained calls and written with its keys in a fixed order.</summary>
public sealed class SceneObjectEntry(string id, string? parent = null, Box? rect = null)
{
    private readonly List<JsonObject> components = [];
    private bool active = true;
    private JsonObject? text;
    private JsonObject? image;
    private JsonObject? button;
    private JsonObject? clip;
    private JsonObject? appear;
    private JsonObject? chart;
    private JsonObject? strip;
    private JsonObject? scrollbar;
    private JsonObject? burst;
    private Box? wide;

    public string Id => id;

    public string? Parent => parent;

    /// <summary>Its place in the tall arrangement, in its parent's frame; none when it fills its parent.</summary>
    public Box? Rect => rect;

    /// <summary>The text it shows as written in the file, and its size; none without a text.</summary>
    public (string Value, int Size)? Label { get; private set; }

    /// <summary>Its place in the wide arrangement, when that differs from its rect.</summary>
    public Box? WideRect => wide;

    /// <summary>Where the object sits in the wide arrangement, in its parent's wide frame.</summary>
    public SceneObjectEntry Wide(Box rect)
    {
        wide = rect;
        return this;
    }

    public SceneObjectEntry Inactive()
    {
        active = false;
        return this;
    }

    public SceneObjectEntry Text(string value, int size, string color, string align = "center")
    {
        text = new JsonObject { ["value"] = value, ["size"] = size, ["color"] = color, ["align"] = align };
        Label = (value, size);
        return this;
    }

    public SceneObjectEntry Image(string tint, int radius = 0)
    {
        image = new JsonObject { ["tint"] = tint };
        if (radius > 0)
            image["radius"] = radius;
        return this;
    }

    public SceneObjectEntry Button(IReadOnlyList<string> keys, params BindingEntry[] onClick)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(onClick);
        button = [];
        if (keys.Count > 0)
            button["keys"] = new JsonArray([.. keys.Select(k => (JsonNode)JsonValue.Create(k))]);
        button["onClick"] = new JsonArray([.. onClick.Select(b => (JsonNode)b.ToJson())]);
        return this;
    }

    /// <summary>A sound of assets/audio: music while the object is in view when looped, else once each time it comes into view.</summary>
    public SceneObjectEntry Clip(string name, float volume, bool loop = false)
    {
        clip = new JsonObject { ["name"] = name, ["loop"] = loop, ["volume"] = volume };
        return this;
    }

    /// <summary>Drawn fading in (and sliding from the offset) for a moment as it comes into view; input meets it at once.</summary>
    public SceneObjectEntry Appear(float seconds, int fromX = 0, int fromY = 0)
    {
        appear = new JsonObject { ["seconds"] = seconds };
        if (fromX != 0 || fromY != 0)
            appear["from"] = new JsonArray(fromX, fromY);
        return this;
    }

    /// <summary>Bars a component fills with data: "rows" grow rightwards, "columns" upwards; the marked one in its own colour, or outlined.</summary>
    public SceneObjectEntry Chart(string direction, string color, string mark, string track, int gap, bool outline = false, int radius = 0, int slots = 0, int line = 0)
    {
        chart = new JsonObject { ["direction"] = direction, ["color"] = color, ["mark"] = mark, ["track"] = track, ["gap"] = gap };
        if (line > 0)
            chart["line"] = line;
        if (outline)
            chart["outline"] = true;
        if (slots > 0)
            chart["slots"] = slots;
        if (radius > 0)
            chart["radius"] = radius;
        return this;
    }

    /// <summary>An upright strip that scrolls with the scrollbar <paramref name="bar"/>; with a flow gap, its shown children stack.</summary>
    public SceneObjectEntry Strip(string bar, int? flow = null)
    {
        strip = new JsonObject { ["scrollbar"] = bar, ["horizontal"] = false };
        if (flow is { } gap)
            strip["flow"] = gap;
        return this;
    }

    public SceneObjectEntry Scrollbar()
    {
        scrollbar = new JsonObject { ["value"] = 0 };
        return this;
    }

    /// <summary>A celebration drawn as the object comes into view: shapes flying out from its centre in these colours.</summary>
    public SceneObjectEntry Burst(float seconds, int count, params string[] colours)
    {
        ArgumentNullException.ThrowIfNull(colours);
        burst = new JsonObject
        {
            ["seconds"] = seconds,
            ["count"] = count,
            ["colours"] = new JsonArray([.. colours.Select(c => (JsonNode)JsonValue.Create(c))]),
        };
        return this;
    }

    /// <summary>
    /// A component of class <typeparamref name="T"/> with its fields (named by <c>nameof</c>) in the given order; a
    /// field's value is a JSON node. A field the class has not, or a required one left out, stops the builder.
    /// </summary>
    public SceneObjectEntry Component<T>(params (string Name, JsonNode Value)[] fields) where T : Taiga.Platform.Component
    {
        ArgumentNullException.ThrowIfNull(fields);
        var type = SceneTable.Of<T>();
        var json = new JsonObject { ["type"] = type.Name };
        if (fields.Length > 0)
        {
            var values = new JsonObject();
            foreach (var (name, value) in fields)
                values[SceneTable.Field<T>(name).Name] = value;
            json["fields"] = values;
        }
        var unset = type.Fields.Where(f => f.Required && !fields.Any(g => g.Name == f.Name)).Select(f => f.Name).ToList();
        if (unset.Count > 0)
            throw new LayoutException($"'{id}': {type.Name} needs {string.Join(", ", unset)}, which the scene must set");
        components.Add(json);
        return this;
    }

    public static JsonObject Ref(string id) => new() { ["ref"] = id };

    /// <summary>A reference to the component of class <typeparamref name="T"/> on the object with this id.</summary>
    public static JsonObject Ref<T>(string id) where T : Taiga.Platform.Component => new() { ["ref"] = id, ["component"] = SceneTable.Of<T>().Name };

    public JsonObject ToJson()
    {
        var json = new JsonObject { ["id"] = id };
        if (parent is not null)
            json["parent"] = parent;
        if (!active)
            json["active"] = false;
        if (rect is { } r)
            json["rect"] = new JsonArray(r.X, r.Y, r.Width, r.Height);
        if (wide is { } w)
            json["wide"] = new JsonArray(w.X, w.Y, w.Width, w.Height);
        if (text is not null)
            json["text"] = text;
        if (image is not null)
            json["image"] = image;
        if (button is not null)
            json["button"] = button;
        if (clip is not null)
            json["clip"] = clip;
        if (appear is not null)
            json["appear"] = appear;
        if (chart is not null)
            json["chart"] = chart;
        if (scrollbar is not null)
            json["scrollbar"] = scrollbar;
        if (strip is not null)
            json["strip"] = strip;
        if (burst is not null)
            json["burst"] = burst;
        if (components.Count > 0)
            json["components"] = new JsonArray([.. components]);
        return json;
    }
}
