using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary><c>"components": [ { "type", "fields" } ]</c>: the behaviours of an object, with their public field values.</summary>
internal static class ComponentReader
{
    public static void Read(Entity owner, JsonElement list, SceneReader scene, List<(Entity Owner, Component Component)> into)
    {
        if (list.ValueKind != JsonValueKind.Array)
            throw scene.Fail("components", "an array is required");
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var prefix = $"components[{index++}]";
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeValue))
                throw scene.Fail($"{prefix}.type", "a component needs a type");
            var typeName = scene.String(typeValue, $"{prefix}.type");
            var type = scene.Catalog.Find(typeName) ?? throw scene.Fail($"{prefix}.type", $"unknown component '{typeName}'");
            Component component;
            try
            {
                component = type.Create();
            }
            catch (Exception error)
            {
                throw scene.Fail($"{prefix}.type", $"component {typeName} cannot be created: {error.Message}");
            }
            component.Attach(owner, scene.World.Services);
            owner.AddComponent(component);
            into.Add((owner, component));

            foreach (var property in entry.EnumerateObject())
            {
                if (property.Name is not ("type" or "fields"))
                    throw scene.Fail($"{prefix}.{property.Name}", "unknown key");
            }
            var required = entry.TryGetProperty("fields", out var fields) ? ReadFields(component, type, typeName, fields, scene) : 0;
            if (required < type.RequiredCount)
                RefuseUnset(type, typeName, fields, scene);
        }
    }

    /// <summary>Sets the fields the scene gives; returns how many of them are required ones.</summary>
    private static int ReadFields(Component component, ComponentType type, string typeName, JsonElement fields, SceneReader scene)
    {
        var required = 0;
        foreach (var property in scene.Properties(fields, $"{typeName}.fields"))
        {
            var field = $"{typeName}.{property.Name}";
            var info = type.Field(property.Name) ?? throw scene.Fail(field, $"component {typeName} has no public field '{property.Name}'");
            if (info.Required)
            {
                if (property.Value.ValueKind == JsonValueKind.Null)
                    throw scene.Fail(field, $"component {typeName} needs this field, so it may not be null");
                required++;
            }
            var value = property.Value.Clone();
            // References may point at objects declared later in the file.
            scene.Later(() => info.Set(component, ValueReader.Read(value, info.Type, field, scene)));
        }
        return required;
    }

    // Refused here rather than failing as a null at the first frame that uses the field.
    private static void RefuseUnset(ComponentType type, string typeName, JsonElement fields, SceneReader scene)
    {
        foreach (var info in type.Fields)
        {
            if (info.Required && (fields.ValueKind != JsonValueKind.Object || !fields.TryGetProperty(info.Name, out _)))
                throw scene.Fail($"{typeName}.{info.Name}", $"component {typeName} needs this field, and the scene leaves it unset");
        }
    }
}
