/*
 * Builds entities from the objects of a scene file, one Read call per object. Calls must follow
 * file order, since a parent is looked up among the objects already registered in the scene's
 * references, and its rects supply a child's defaults. Read checks the id and keys before it
 * creates the entity, then places, registers and links it, and last adds elements and components.
 * Roots, Components and HasWide build up across calls.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// The objects of a scene file, one at a time in file order: each one's keys checked, its place under its parent
/// (declared before it) and its rects, then its elements and its components.
/// </summary>
internal sealed class ObjectReader(SceneReader scene)
{
    /// <summary>
    /// The keys this class handles itself; those of elements come from the reader table. A key
    /// found in neither is refused, so a new one must be listed here before Read accepts it.
    /// </summary>
    private static readonly string[] ObjectKeys = ["id", "name", "parent", "active", "rect", "wide", "scale", "components"];
    private static readonly Dictionary<string, ElementReader> Elements = ElementReaders.All.ToDictionary(r => r.Key, StringComparer.Ordinal);

    private readonly SceneValues values = scene.Values;
    private readonly SceneReferences references = scene.References;

    public List<Entity> Roots { get; } = [];

    public List<(Entity Owner, Component Component)> Components { get; } = [];

    /// <summary>True once an object has given a wide rect.</summary>
    public bool HasWide { get; private set; }

    public void Read(JsonElement element, string sceneName)
    {
        // Until its id is read the object goes by its position: with two registered, the next is
        // #3.
        values.ObjectId = $"#{references.Count + 1}";
        if (element.ValueKind != JsonValueKind.Object)
            throw values.Fail("(root)", "the object must be a JSON object");
        if (!element.TryGetProperty("id", out var idValue) || idValue.ValueKind != JsonValueKind.String || idValue.GetString() is not { Length: > 0 } id)
            throw values.Fail("id", "a non-empty string id is required");
        values.ObjectId = id;
        if (references.Contains(id))
            throw values.Fail("id", "another object already has this id");
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(ObjectKeys, property.Name) < 0 && !Elements.ContainsKey(property.Name))
                throw values.Fail(property.Name, "unknown key");
        }
        if (scene.MayRepeatKeys)
            values.RefuseRepeatedKeys(element);

        var name = element.TryGetProperty("name", out var nameValue) ? values.String(nameValue, "name") : id;
        // A missing key short-circuits to true, so objects are active unless the file says
        // otherwise.
        var active = !element.TryGetProperty("active", out var activeValue) || values.Bool(activeValue, "active");
        var entity = new Entity(scene.World, id, name, active) { SceneName = sceneName };

        Entity? parent = null;
        if (element.TryGetProperty("parent", out var parentValue) && parentValue.ValueKind != JsonValueKind.Null)
        {
            var parentId = values.String(parentValue, "parent");
            // The object itself is registered only after this lookup, so it cannot name itself as
            // parent and no cycle can form.
            parent = references.Find(parentId) ?? throw values.Fail("parent", $"no object with id '{parentId}' is declared before this one");
        }
        Place(entity, element, parent);

        references.Add(entity);
        if (parent is null)
            Roots.Add(entity);
        else
            parent.AddChild(entity);

        // Elements in the order of the reader table, whatever their order in the file.
        foreach (var reader in ElementReaders.All)
        {
            if (element.TryGetProperty(reader.Key, out var value))
                entity.AddElement(reader.Read(entity, value, scene));
        }
        // Components come last, so each is attached to an owner that is already placed, linked and
        // given its elements.
        if (element.TryGetProperty("components", out var list))
            ComponentReader.Read(entity, list, scene, Components);
    }

    // Without a rect an object fills its parent, in each arrangement; without a wide rect it keeps its tall one.
    private void Place(Entity entity, JsonElement element, Entity? parent)
    {
        var tallFrame = parent?.TallRect ?? DesignResolution.Screen;
        var wideFrame = parent?.WideRect ?? DesignResolution.WideScreen;
        var hasRect = element.TryGetProperty("rect", out var rect);
        entity.TallRect = hasRect ? Rect(rect, "rect") : new RectF(0, 0, tallFrame.Width, tallFrame.Height);
        var hasWide = element.TryGetProperty("wide", out var wide);
        // With neither key, under a parent 400 by 300 tall and 700 by 300 wide, the child gets (0,
        // 0, 400, 300) and (0, 0, 700, 300). With "rect" alone, both arrangements share it.
        entity.WideRect = hasWide ? Rect(wide, "wide") : hasRect ? entity.TallRect : new RectF(0, 0, wideFrame.Width, wideFrame.Height);
        HasWide |= hasWide;
        if (element.TryGetProperty("scale", out var scale))
        {
            var s = values.Floats(scale, "scale", 3);
            entity.Node.LocalScale = new Platform.Vector3(s[0], s[1], s[2]);
        }
    }

    private RectF Rect(JsonElement value, string key)
    {
        // The order is x, y, width, height; a zero size and a negative position both pass.
        var r = values.Floats(value, key, 4);
        if (r[2] < 0 || r[3] < 0)
            throw values.Fail(key, "width and height must not be negative");
        return new RectF(r[0], r[1], r[2], r[3]);
    }
}
