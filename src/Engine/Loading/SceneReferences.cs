using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// The objects of one scene file by id, and what points at them: references to an object, to its element or to one
/// of its components, and the steps that wait until every object exists, since a reference may point forward.
/// </summary>
internal sealed class SceneReferences(SceneValues values)
{
    private readonly Dictionary<string, Entity> byId = new(StringComparer.Ordinal);
    private readonly List<(string At, Action Step)> later = [];

    public int Count => byId.Count;

    public bool Contains(string id) => byId.ContainsKey(id);

    public void Add(Entity entity) => byId.Add(entity.Id, entity);

    /// <summary>The object with this id in the file; null when there is none (yet).</summary>
    public Entity? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>Runs <paramref name="step"/> once every object of the file exists, failing as the current object.</summary>
    public void Later(Action step) => later.Add((values.ObjectId, step));

    /// <summary>Runs the waiting steps, in the order they were asked for.</summary>
    public void Resolve()
    {
        foreach (var (at, step) in later)
        {
            values.ObjectId = at;
            step();
        }
    }

    /// <summary><c>{ "ref": "id" }</c>: the object with this id.</summary>
    public Entity Object(JsonElement value, FieldName field)
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("ref", out var id) || id.ValueKind != JsonValueKind.String)
            throw values.Fail(field, "a reference {\"ref\": \"id\"} is required");
        foreach (var property in value.EnumerateObject())
        {
            if (property.Name != "ref")
                throw values.Fail(new FieldName(field.ToString(), property.Name), "unknown key");
        }
        return Referenced(id.GetString()!, field);
    }

    /// <summary>
    /// <c>{ "ref": "id", "component": "Name" }</c>: the component of that class on the object with this id, which must
    /// fit <paramref name="type"/>, the field's type; one of two of that class is ambiguous and refused.
    /// </summary>
    public Component Component(JsonElement value, FieldName field, Type type)
    {
        string? id = null, named = null;
        if (value.ValueKind == JsonValueKind.Object)
        {
            var name = field.ToString();
            foreach (var property in value.EnumerateObject())
            {
                if (property.Name == "ref")
                    id = values.String(property.Value, new FieldName(name, "ref"));
                else if (property.Name == "component")
                    named = values.String(property.Value, new FieldName(name, "component"));
                else
                    throw values.Fail(new FieldName(name, property.Name), "unknown key");
            }
        }
        if (id is null || named is null)
            throw values.Fail(field, $"a component reference {{\"ref\": \"id\", \"component\": \"{type.Name}\"}} is required");
        var entity = Referenced(id, field);
        Component? found = null;
        foreach (var component in entity.Components)
        {
            if (component.GetType().Name != named)
                continue;
            if (!type.IsInstanceOfType(component))
                throw values.Fail(field, $"component {named} of object '{entity.Id}' is not a {type.Name}");
            if (found is not null)
                throw values.Fail(field, $"object '{entity.Id}' has more than one {named}");
            found = component;
        }
        return found ?? throw values.Fail(field, $"object '{entity.Id}' has no component {named}");
    }

    /// <summary><c>{ "ref": "id" }</c> for a field of an element's type: the first element of that type on the object.</summary>
    public UiElement Element(JsonElement value, FieldName field, Type type)
    {
        var entity = Object(value, field);
        foreach (var element in entity.Elements)
        {
            if (type.IsInstanceOfType(element))
                return element;
        }
        throw values.Fail(field, $"object '{entity.Id}' has no {type.Name}");
    }

    /// <summary>The element of kind <typeparamref name="T"/> on the object with this id.</summary>
    public T Element<T>(string id, FieldName field, string what) where T : UiElement =>
        Referenced(id, field).GetElement<T>() ?? throw values.Fail(field, $"object '{id}' has no {what}");

    private Entity Referenced(string id, FieldName field) =>
        byId.TryGetValue(id, out var entity) ? entity : throw values.Fail(field, $"no object with id '{id}'");
}
