/*
 * Turns the components array of one scene object into components on its owner. Read takes the
 * entries in order: it finds the class in the scene's catalog, creates and attaches the instance,
 * then passes its fields to ReadFields. Plain values are set during that call; the rest are queued
 * on the scene's references. ReadFields returns how many required fields were given, and only when
 * that falls short does RefuseUnset search for the name to report.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary><c>"components": [ { "type", "fields" } ]</c>: the behaviours of an object, with their public field values.</summary>
internal static class ComponentReader
{
    /// <summary>
    /// Appends to the caller's list rather than returning one, so a single list can gather the
    /// components of many owners in reading order.
    /// </summary>
    public static void Read(Entity owner, JsonElement list, SceneReader scene, List<(Entity Owner, Component Component)> into)
    {
        var values = scene.Values;
        if (list.ValueKind != JsonValueKind.Array)
            throw values.Fail("components", "an array is required");
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The first entry is reported as components[0], and a missing type in it as
            // components[0].type.
            var at = new FieldName("components", null, index++);
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeValue))
                throw values.Fail($"{at}.type", "a component needs a type");
            var typeName = values.String(typeValue, $"{at}.type");
            var type = scene.Catalog.Find(typeName) ?? throw values.Fail($"{at}.type", $"unknown component '{typeName}'");
            Component component;
            try
            {
                component = type.Create();
            }
            catch (Exception error)
            {
                throw values.Fail($"{at}.type", $"component {typeName} cannot be created: {error.Message}");
            }
            component.Attach(owner, scene.World.Services);
            owner.AddComponent(component);
            into.Add((owner, component));

            foreach (var property in entry.EnumerateObject())
            {
                if (property.Name is not ("type" or "fields"))
                    throw values.Fail($"{at}.{property.Name}", "unknown key");
            }
            // Without a "fields" key the count is 0 and the fields element stays undefined. A
            // class with two required fields, one of them given, yields 1 < 2 and is refused.
            var required = entry.TryGetProperty("fields", out var fields) ? ReadFields(component, type, typeName, fields, scene) : 0;
            if (required < type.RequiredCount)
                RefuseUnset(type, typeName, fields, values);
        }
    }

    /// <summary>Sets the fields the scene gives; returns how many of them are required ones.</summary>
    private static int ReadFields(Component component, ComponentType type, string typeName, JsonElement fields, SceneReader scene)
    {
        var values = scene.Values;
        var required = 0;
        foreach (var property in values.Properties(fields, $"{typeName}.fields"))
        {
            var field = new FieldName(typeName, property.Name);
            var info = type.Field(property.Name) ?? throw values.Fail(field, $"component {typeName} has no public field '{property.Name}'");
            var value = property.Value;
            if (info.Required)
            {
                if (value.ValueKind == JsonValueKind.Null)
                    throw values.Fail(field, $"component {typeName} needs this field, so it may not be null");
                required++;
            }
            // The count above covers queued fields too, so it says that a value was given, not
            // that it has been set.
            if (ValueReader.IsPlain(info.Type))
                info.Set(component, ValueReader.Read(value, info.Type, field, scene));
            else
                // A reference may point at an object declared later in the file; the document outlives the wait.
                scene.References.Later(() => info.Set(component, ValueReader.Read(value, info.Type, field, scene)));
        }
        return required;
    }

    // Refused here rather than failing as a null at the first frame that uses the field.
    private static void RefuseUnset(ComponentType type, string typeName, JsonElement fields, SceneValues values)
    {
        foreach (var info in type.Fields)
        {
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (info.Required && (fields.ValueKind != JsonValueKind.Object || !fields.TryGetProperty(info.Name, out _)))
                throw values.Fail(new FieldName(typeName, info.Name), $"component {typeName} needs this field, and the scene leaves it unset");
        }
    }
}
