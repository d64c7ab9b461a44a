/*
 * Turns one JSON value into an object of the type its receiver needs, by testing that type against
 * a fixed chain of cases. Plain values, pictures and references go through the SceneReader, and
 * arrays are converted entry by entry. A value that doesn't fit, or a type with no case, ends in
 * an exception from scene.Fail that names the field.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>A scene value converted to the type of the field or argument that receives it.</summary>
internal static class ValueReader
{
    public static object? Read(JsonElement value, Type type, string field, SceneReader scene)
    {
        // Null is accepted here for every reference type, arrays included, before any case runs; a
        // value type such as int falls through and is checked by its own case.
        if (value.ValueKind == JsonValueKind.Null && !type.IsValueType)
            return null;
        // The kind is tested first because TryGetInt32 throws on a non-number; it returns false
        // for 1.5 or 3000000000, which then fail with the field's name.
        if (type == typeof(int))
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : throw scene.Fail(field, "a 32-bit integer is required");
        if (type == typeof(float))
            return scene.Number(value, field);
        if (type == typeof(bool))
            return scene.Bool(value, field);
        if (type == typeof(string))
            return scene.String(value, field);
        if (type == typeof(Rgba))
            return scene.Colour(value, field);
        if (type == typeof(Rgba[]))
        {
            if (value.ValueKind != JsonValueKind.Array)
                throw scene.Fail(field, "an array of colours is required");
            var colours = new List<Rgba>();
            foreach (var entry in value.EnumerateArray())
                colours.Add(scene.Colour(entry, field));
            return colours.ToArray();
        }
        if (type == typeof(string[]))
            return Array(value, field, scene, "strings", (entry, name) => scene.String(entry, name));
        if (type == typeof(int[]))
        {
            return Array(value, field, scene, "32-bit integers", (entry, name) =>
                entry.ValueKind == JsonValueKind.Number && entry.TryGetInt32(out var n) ? n : throw scene.Fail(name, "a 32-bit integer is required"));
        }
        if (type == typeof(SceneObject[]))
            return Array<SceneObject>(value, field, scene, "references", (entry, name) => scene.Reference(entry, name));
        // Each entry goes back through Read, so it is resolved just as a single TextLabel field
        // would be.
        if (type == typeof(TextLabel[]))
            return Array(value, field, scene, "references", (entry, name) => (TextLabel)Read(entry, typeof(TextLabel), name, scene)!);
        if (type == typeof(Picture))
            return scene.Picture(value, field);
        if (type == typeof(SceneObject) || type == typeof(Entity))
            return scene.Reference(value, field);
        if (type == typeof(SceneNode))
            return scene.Reference(value, field).Node;
        if (typeof(Component).IsAssignableFrom(type))
            return scene.ComponentReference(value, field, type);
        if (typeof(UiElement).IsAssignableFrom(type))
        {
            var entity = scene.Reference(value, field);
            // The first element in the object's order that is of the type, or derives from it,
            // wins.
            foreach (var element in entity.Elements)
            {
                if (type.IsInstanceOfType(element))
                    return element;
            }
            throw scene.Fail(field, $"object '{entity.Id}' has no {type.Name}");
        }
        throw scene.Fail(field, $"fields of type {type.Name} cannot be set from a scene file");
    }

    private static T[] Array<T>(JsonElement value, string field, SceneReader scene, string what, Func<JsonElement, string, T> read)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw scene.Fail(field, $"an array of {what} is required");
        var items = new T[value.GetArrayLength()];
        var index = 0;
        foreach (var entry in value.EnumerateArray())
        {
            // The index goes into the name, so a bad third entry of "labels" is reported as
            // "labels[2]".
            items[index] = read(entry, $"{field}[{index}]");
            index++;
        }
        return items;
    }
}
