/*
 * Loads one scene in two passes over shared state. Run checks the root keys, then ReadObject takes
 * each object in file order, creates its entity, places it under its parent and hands its keys to
 * the element readers and the component reader. What may point to a later object is queued through
 * Later and run in the second pass, when byId is complete. Every failure is made by Fail, which
 * takes the object's name from objectId, so that field must be kept in step with the work. The
 * lists and ids are never cleared, so an instance serves a single Run.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// One load of one scene file: reads its objects in order, each with its elements and components, then resolves
/// what may point forward (references, bindings) once every object exists. Offers the element readers the checked
/// readings of values; each failure names the file, the object being read and the field.
/// </summary>
internal sealed class SceneReader(SceneLoader loader, World world, string file)
{
    private static readonly string[] ObjectKeys = ["id", "name", "parent", "active", "rect", "wide", "scale", "components"];
    /// <summary>
    /// Used to recognise element keys; the reading itself follows the list, for its order. Two
    /// readers with the same key would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, ElementReader> Elements = ElementReaders.All.ToDictionary(r => r.Key, StringComparer.Ordinal);

    /// <summary>
    /// Grows as objects are read: during the first pass it holds the current object and those
    /// before it, in the second pass all of them.
    /// </summary>
    private readonly Dictionary<string, Entity> byId = new(StringComparer.Ordinal);
    private readonly List<Entity> roots = [];
    private readonly List<(Entity Owner, Component Component)> components = [];
    /// <summary>
    /// Each step is kept with the object that asked for it, so that a late failure still names the
    /// right one.
    /// </summary>
    private readonly List<(string At, Action Step)> later = [];
    private bool hasWide;
    /// <summary>
    /// Read by Fail; it must be set before any work is done for another object.
    /// </summary>
    private string objectId = "(scene)";

    public string AssetsPath => loader.AssetsPath;

    public Palette Palette => loader.Palette;

    public World World => world;

    /// <summary>True when the file gives a key twice: its objects are then looked through to say where.</summary>
    public bool MayRepeatKeys { get; init; }

    public ComponentCatalog Catalog => loader.Catalog;

    public LoadedScene Run(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw Fail("(root)", "the file must hold a JSON object");
        // Shallow, because ReadObject searches each object under its own id; a deep search here
        // would report a repeat inside an object as one of "(scene)".
        if (MayRepeatKeys)
            RefuseRepeatedKeys(root, "", deep: false);
        var name = Path.GetFileNameWithoutExtension(file);
        Rgba? backdrop = null;
        // A default element has the kind Undefined, so a file without "objects" fails the array
        // check below like one with the wrong kind.
        JsonElement objects = default;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "name":
                    name = String(property.Value, "name");
                    break;
                case "backdrop":
                    backdrop = Colour(property.Value, "backdrop");
                    break;
                case "objects":
                    objects = property.Value;
                    break;
                default:
                    throw Fail(property.Name, "unknown key");
            }
        }
        if (objects.ValueKind != JsonValueKind.Array)
            throw Fail("objects", "an array of objects is required");

        // Done after the loop over the root keys, so that a "name" written after "objects" still
        // reaches each entity.
        foreach (var element in objects.EnumerateArray())
            ReadObject(element, name);
        // Steps run in the order they were queued. A step must not call Later itself: adding to
        // the list while it is enumerated throws.
        foreach (var (at, step) in later)
        {
            objectId = at;
            step();
        }
        return new LoadedScene(name, roots, components, backdrop, hasWide);
    }

    /// <summary>Runs <paramref name="step"/> once every object of the file exists, failing as the current object.</summary>
    public void Later(Action step) => later.Add((objectId, step));

    /// <summary>The object with this id in the file; null when there is none.</summary>
    public Entity? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>
    /// The array is checked at once, its entries when the queued steps run; they reach add in file
    /// order.
    /// </summary>
    public void Bindings(JsonElement value, string field, Action<Binding> add)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw Fail(field, "an array of bindings is required");
        var index = 0;
        foreach (var entry in value.EnumerateArray())
        {
            // Worked out now rather than inside the step, as the steps share one index variable
            // that will have moved on. The second entry of "button.onClick" is named
            // "button.onClick[1]".
            var name = $"{field}[{index++}]";
            // The clone does not depend on the document, which the loader disposes once Run
            // returns.
            var binding = entry.Clone();
            Later(() => add(BindingReader.Resolve(binding, name, this)));
        }
    }

    /// <summary>The element of kind <typeparamref name="T"/> on the object with this id.</summary>
    public T Element<T>(string id, string field, string what) where T : UiElement
    {
        // Finds objects read so far, so a caller whose target may be declared further down must
        // call this from a Later step.
        if (!byId.TryGetValue(id, out var entity))
            throw Fail(field, $"no object with id '{id}'");
        return entity.GetElement<T>() ?? throw Fail(field, $"object '{id}' has no {what}");
    }

    /// <summary>
    /// Accepts "ref" and no other key. It looks among the objects read so far, so a forward
    /// reference resolves only in a Later step.
    /// </summary>
    public Entity Reference(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("ref", out var id) || id.ValueKind != JsonValueKind.String)
            throw Fail(field, "a reference {\"ref\": \"id\"} is required");
        foreach (var property in value.EnumerateObject())
        {
            if (property.Name != "ref")
                throw Fail($"{field}.{property.Name}", "unknown key");
        }
        return Referenced(id.GetString()!, field);
    }

    /// <summary>
    /// <c>{ "ref": "id", "component": "Name" }</c>: the component of that class on the object with this id, which must
    /// fit <paramref name="type"/>, the field's type; one of two of that class is ambiguous and refused.
    /// </summary>
    public Component ComponentReference(JsonElement value, string field, Type type)
    {
        // Both stay null when the value is not an object, so that case and a missing key end in
        // the same message below.
        string? id = null, named = null;
        if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in value.EnumerateObject())
            {
                if (property.Name == "ref")
                    id = String(property.Value, $"{field}.ref");
                else if (property.Name == "component")
                    named = String(property.Value, $"{field}.component");
                else
                    throw Fail($"{field}.{property.Name}", "unknown key");
            }
        }
        if (id is null || named is null)
            throw Fail(field, $"a component reference {{\"ref\": \"id\", \"component\": \"{type.Name}\"}} is required");
        var entity = Referenced(id, field);
        Component? found = null;
        foreach (var component in entity.Components)
        {
            // Compares the simple name of the component's own class, without namespace; a base
            // class's name does not match.
            if (component.GetType().Name != named)
                continue;
            if (!type.IsInstanceOfType(component))
                throw Fail(field, $"component {named} of object '{entity.Id}' is not a {type.Name}");
            if (found is not null)
                throw Fail(field, $"object '{entity.Id}' has more than one {named}");
            // The loop goes on after a match, as a second component of the class has to be
            // noticed.
            found = component;
        }
        return found ?? throw Fail(field, $"object '{entity.Id}' has no component {named}");
    }

    private Entity Referenced(string id, string field) =>
        byId.TryGetValue(id, out var entity) ? entity : throw Fail(field, $"no object with id '{id}'");

    /// <summary>A plain file name of the assets, without folder or extension, so no scene reaches outside them.</summary>
    public string AssetName(JsonElement value, string field, string what)
    {
        var name = String(value, field);
        // GetFileName drops folders, so "a/b" comes back as "b" and is refused. The backslash is
        // tested apart because it is not a separator on every platform, and the dot rules out
        // extensions and "..".
        if (name.Length == 0 || Path.GetFileName(name) != name || name.Contains('.', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal))
            throw Fail(field, $"'{name}' is not a {what} name");
        return name;
    }

    /// <summary>A picture of assets/pictures by name; whether its file is there and readable is the drawing's to find (it draws a plain box then).</summary>
    public Picture Picture(JsonElement value, string field) => new(AssetName(value, field, "picture"));

    /// <summary>A colour: "@name" of the palette, "#RRGGBB", "#RRGGBBAA" or [r, g, b, a].</summary>
    public Rgba Colour(JsonElement value, string field)
    {
        // The array form holds fractions from 0 to 1, not bytes: [1, 0.5, 0, 1] is valid and [255,
        // 128, 0, 255] is refused.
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
        // A value that is neither array nor string goes on as empty text, to fail with the message
        // that lists the accepted forms.
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (text.StartsWith('@'))
            return Palette.Find(text[1..]) ?? throw Fail(field, $"the palette has no colour '{text[1..]}'");
        return Palette.ParseHex(text) ?? throw Fail(field, "a colour \"@name\", \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] is required");
    }

    /// <summary>
    /// The length must match exactly, so callers may index up to count - 1 unchecked. A bad entry
    /// is reported under the whole field, without its index.
    /// </summary>
    public float[] Floats(JsonElement value, string field, int count)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            throw Fail(field, $"an array of {count} numbers is required");
        var result = new float[count];
        var i = 0;
        foreach (var entry in value.EnumerateArray())
            result[i++] = Number(entry, field);
        return result;
    }

    /// <summary>
    /// An empty array gives an empty list; one entry that is not a string fails the whole.
    /// </summary>
    public IReadOnlyList<string> Strings(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw Fail(field, "an array of strings is required");
        var result = new List<string>();
        foreach (var entry in value.EnumerateArray())
            result.Add(String(entry, field));
        return result;
    }

    public float Positive(JsonElement value, string field)
    {
        var number = Number(value, field);
        return number > 0 ? number : throw Fail(field, "must be greater than 0");
    }

    /// <summary>
    /// The kind comes first because TryGetSingle throws on anything but a number. The finite test
    /// is needed too: 1e40 is valid JSON but reads as infinity in a float.
    /// </summary>
    public float Number(JsonElement value, string field) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) ? number : throw Fail(field, "a number is required");

    public bool Bool(JsonElement value, string field) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(field, "true or false is required"),
    };

    public string String(JsonElement value, string field) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fail(field, "a string is required");

    /// <summary>
    /// Lets a reader loop over the keys directly, with a wrong kind reported as a load failure
    /// instead of the enumerator's own exception.
    /// </summary>
    public JsonElement.ObjectEnumerator Properties(JsonElement value, string field) =>
        value.ValueKind == JsonValueKind.Object ? value.EnumerateObject() : throw Fail(field, "a JSON object is required");

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, so it fits in throw expressions
    /// and the compiler sees that the path ends.
    /// </summary>
    public SceneLoadException Fail(string field, string problem) =>
        new($"{file}: object '{objectId}', field '{field}': {problem}");

    private void ReadObject(JsonElement element, string sceneName)
    {
        // A place number until the id is known. Each object read so far is in byId, so the third
        // one is "#3".
        objectId = $"#{byId.Count + 1}";
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail("(root)", "the object must be a JSON object");
        if (!element.TryGetProperty("id", out var idValue) || idValue.ValueKind != JsonValueKind.String || idValue.GetString() is not { Length: > 0 } id)
            throw Fail("id", "a non-empty string id is required");
        objectId = id;
        if (byId.ContainsKey(id))
            throw Fail("id", "another object already has this id");
        // Checked before anything is built, so a misspelt key is reported rather than ignored.
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(ObjectKeys, property.Name) < 0 && !Elements.ContainsKey(property.Name))
                throw Fail(property.Name, "unknown key");
        }
        // Placed after the id is known, so the message names it, and before the values are read,
        // as TryGetProperty would quietly take the last of two.
        if (MayRepeatKeys)
            RefuseRepeatedKeys(element, "");

        var name = element.TryGetProperty("name", out var nameValue) ? String(nameValue, "name") : id;
        // An object is active unless the file says otherwise.
        var active = !element.TryGetProperty("active", out var activeValue) || Bool(activeValue, "active");
        var entity = new Entity(world, id, name, active) { SceneName = sceneName };

        Entity? parent = null;
        if (element.TryGetProperty("parent", out var parentValue) && parentValue.ValueKind != JsonValueKind.Null)
        {
            var parentId = String(parentValue, "parent");
            // The parent must come earlier in the file, which also keeps an object from being its
            // own ancestor. A null parent counts as none.
            if (!byId.TryGetValue(parentId, out parent))
                throw Fail("parent", $"no object with id '{parentId}' is declared before this one");
        }
        // Without a rect an object fills its parent, in each arrangement; without a wide rect it keeps its tall one.
        var tallFrame = parent?.TallRect ?? DesignResolution.Screen;
        var wideFrame = parent?.WideRect ?? DesignResolution.WideScreen;
        var hasRect = element.TryGetProperty("rect", out var rect);
        entity.TallRect = hasRect ? Rect(rect, "rect") : new RectF(0, 0, tallFrame.Width, tallFrame.Height);
        var hasWide = element.TryGetProperty("wide", out var wide);
        // Three cases: its own wide rect, else the tall one if "rect" was given, else the whole
        // wide frame. With neither key, under a parent 800 wide and 400 high in the wide
        // arrangement, it becomes (0, 0, 800, 400).
        entity.WideRect = hasWide ? Rect(wide, "wide") : hasRect ? entity.TallRect : new RectF(0, 0, wideFrame.Width, wideFrame.Height);
        // The field collects over all objects: one with a "wide" key is enough to mark the scene.
        this.hasWide |= hasWide;
        if (element.TryGetProperty("scale", out var scale))
        {
            var s = Floats(scale, "scale", 3);
            entity.Node.LocalScale = new Platform.Vector3(s[0], s[1], s[2]);
        }

        // Registered before its elements and components are read, so a lookup made by them can
        // already find their owner.
        byId.Add(id, entity);
        if (parent is null)
            roots.Add(entity);
        else
            parent.AddChild(entity);

        // Elements in the order of the reader table, whatever their order in the file.
        foreach (var reader in ElementReaders.All)
        {
            if (element.TryGetProperty(reader.Key, out var value))
                entity.AddElement(reader.Read(entity, value, this));
        }
        // Read after the elements, so these are already on the entity.
        if (element.TryGetProperty("components", out var list))
            ComponentReader.Read(entity, list, this, components);
    }

    // Only for a file known to give a key twice, to refuse it at the second one with the object and the field.
    private void RefuseRepeatedKeys(JsonElement value, string path, bool deep = true)
    {
        // Array items carry their index in the path, so a repeat in the second entry of
        // "button.onClick" is reported under "button.onClick[1]".
        if (value.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in value.EnumerateArray())
                RefuseRepeatedKeys(item, $"{path}[{i++}]");
            return;
        }
        if (value.ValueKind != JsonValueKind.Object)
            return;
        // One set for each JSON object: the same key in two different objects is no repeat, and
        // case counts.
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

    private RectF Rect(JsonElement value, string key)
    {
        var r = Floats(value, key, 4);
        // Zero is allowed, and x and y may be negative.
        if (r[2] < 0 || r[3] < 0)
            throw Fail(key, "width and height must not be negative");
        return new RectF(r[0], r[1], r[2], r[3]);
    }
}
