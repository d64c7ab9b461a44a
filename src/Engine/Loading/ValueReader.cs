/*
 * Turns a JSON value into the object that a field or argument of a given type receives. Read picks
 * the conversion by the target type: plain values go to the scene's SceneValues, references to its
 * SceneReferences, and most arrays through the Array helper, entry by entry. A reference is looked
 * up among the objects registered so far, so it must be read only once its target exists; IsPlain
 * tells a caller which types need no such wait. Whatever does not fit ends in a SceneLoadException
 * that names the field.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>A scene value converted to the type of the field or argument that receives it.</summary>
internal static class ValueReader
{
    public static object? Read(JsonElement value, Type type, FieldName field, SceneReader scene)
    {
        var values = scene.Values;
        var references = scene.References;
        // Null is accepted for a reference type before its own reading is tried; for a value type
        // such as int it falls through and is refused there.
        if (value.ValueKind == JsonValueKind.Null && !type.IsValueType)
            return null;
        if (type == typeof(int))
            return values.Integer(value, field);
        if (type == typeof(float))
            return values.Number(value, field);
        if (type == typeof(bool))
            return values.Bool(value, field);
        if (type == typeof(string))
            return values.String(value, field);
        if (type == typeof(Rgba))
            return values.Colour(value, field);
        if (type == typeof(Rgba[]))
        {
            if (value.ValueKind != JsonValueKind.Array)
                throw values.Fail(field, "an array of colours is required");
            var colours = new Rgba[value.GetArrayLength()];
            var i = 0;
            // A bad entry is reported under the whole field's name, without its index.
            foreach (var entry in value.EnumerateArray())
                colours[i++] = values.Colour(entry, field);
            return colours;
        }
        if (type == typeof(string[]))
            return Array(value, field, scene, "strings", static (entry, name, scene) => scene.Values.String(entry, name));
        if (type == typeof(int[]))
            return Array(value, field, scene, "32-bit integers", static (entry, name, scene) => scene.Values.Integer(entry, name));
        // The type argument is explicit because the lambda returns an Entity: inferred, the result
        // would be an Entity[], which cannot store other scene objects.
        if (type == typeof(SceneObject[]))
            return Array<SceneObject>(value, field, scene, "references", static (entry, name, scene) => scene.References.Object(entry, name));
        // Each entry goes back through Read, so it resolves as a single TextLabel field would, and
        // a null entry stays null.
        if (type == typeof(TextLabel[]))
            return Array(value, field, scene, "references", static (entry, name, scene) => (TextLabel)Read(entry, typeof(TextLabel), name, scene)!);
        if (type == typeof(Picture))
            return values.Picture(value, field);
        if (type == typeof(SceneObject) || type == typeof(Entity))
            return references.Object(value, field);
        if (type == typeof(SceneNode))
            return references.Object(value, field).Node;
        // The JSON names the component's class; the field's type only checks that it fits.
        if (typeof(Component).IsAssignableFrom(type))
            return references.Component(value, field, type);
        if (typeof(UiElement).IsAssignableFrom(type))
            return references.Element(value, field, type);
        // Type matches above are exact for values, so int? or double also ends here.
        throw values.Fail(field, $"fields of type {type.Name} cannot be set from a scene file");
    }

    /// <summary>Whether a value of this type can be set as soon as it is read: nothing in it points at another object.</summary>
    public static bool IsPlain(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(bool) || type == typeof(string) || type == typeof(Rgba)
        || type == typeof(Rgba[]) || type == typeof(string[]) || type == typeof(int[]) || type == typeof(Picture);

    private static T[] Array<T>(JsonElement value, FieldName field, SceneReader scene, string what, Func<JsonElement, FieldName, SceneReader, T> read)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw scene.Values.Fail(field, $"an array of {what} is required");
        var items = new T[value.GetArrayLength()];
        var index = 0;
        foreach (var entry in value.EnumerateArray())
        {
            // The indexed name lets a failure point at the entry, not just the array.
            items[index] = read(entry, field.Item(index), scene);
            index++;
        }
        return items;
    }
}
