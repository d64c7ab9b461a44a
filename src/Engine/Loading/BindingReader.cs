/*
 * Turns one JSON entry into a Binding tied to one component and, where given, one argument value.
 * Resolve collects the keys, looks the target up by id, settles on a single component, then has
 * FindOperation pick the catalogue operation that fits; Accepts decides the fit from the JSON kind
 * alone. The argument is converted last, because its type is known only once the operation is
 * chosen. Nothing is kept between calls, and a mismatch found here throws what values.Fail makes
 * for the field concerned.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// <c>{ "target", "component", "method", "arg" }</c>: a control's call of a public operation (or a settable property)
/// of a component, resolved to a delegate at load so that a press costs a call, not a lookup.
/// </summary>
internal static class BindingReader
{
    public static Binding Resolve(JsonElement entry, string field, SceneReader scene)
    {
        var values = scene.Values;
        string? target = null, typeName = null, operation = null;
        JsonElement? argument = null;
        foreach (var property in values.Properties(entry, field))
        {
            switch (property.Name)
            {
                case "target":
                    target = values.String(property.Value, new FieldName(field, "target"));
                    break;
                case "component":
                    typeName = values.String(property.Value, new FieldName(field, "component"));
                    break;
                case "method":
                    operation = values.String(property.Value, new FieldName(field, "method"));
                    break;
                case "arg":
                    // Kept raw, as keys may come in any order. An explicit null still counts as an
                    // argument, and Accepts then refuses it.
                    argument = property.Value;
                    break;
                default:
                    throw values.Fail(new FieldName(field, property.Name), "unknown key");
            }
        }
        if (target is null || operation is null)
            throw values.Fail(field, "a binding needs a target and a method");
        var entity = scene.References.Find(target) ?? throw values.Fail($"{field}.target", $"no object with id '{target}'");

        Component? component = null;
        foreach (var candidate in entity.Components)
        {
            // Compares the exact type name without its namespace, so naming a base class does not
            // match a derived component.
            if (typeName is not null && candidate.GetType().Name != typeName)
                continue;
            // A second match fails instead of letting the first win, so the order of components
            // never decides what a control calls.
            if (component is not null)
                throw values.Fail($"{field}.component", $"object '{target}' has more than one such component; name its type");
            component = candidate;
        }
        if (component is null)
            throw values.Fail($"{field}.component", typeName is null ? $"object '{target}' has no component" : $"object '{target}' has no component {typeName}");

        var type = scene.Catalog.Of(component) ?? throw values.Fail($"{field}.component", $"component {component.GetType().Name} is not in the catalogue");
        var bind = FindOperation(type, operation, argument, field, values);
        var label = argument is null ? operation : $"{operation}({argument.Value.GetRawText()})";
        // Parameter is not null here: FindOperation returns only operations that have a parameter
        // exactly when an argument is given.
        var argumentValue = argument is null ? null : ValueReader.Read(argument.Value, bind.Parameter!, new FieldName(field, "arg"), scene);
        return new Binding(component, label, bind.Bind!(component, argumentValue));
    }

    private static ComponentOperation FindOperation(ComponentType type, string name, JsonElement? argument, string field, SceneValues values)
    {
        // Tells an unknown name apart from a known one whose overloads do not fit, so each gets
        // its own message.
        var found = false;
        foreach (var operation in type.Operations)
        {
            if (operation.Name != name)
                continue;
            found = true;
            // With no argument, an overload taking an int gives false != true and is skipped.
            // Among overloads that fit, the first in type.Operations wins.
            if (operation.Bind is null || (operation.Parameter is null) != (argument is null))
                continue;
            if (argument is null || Accepts(operation.Parameter!, argument.Value))
                return operation;
        }
        if (!found)
            throw values.Fail($"{field}.method", $"component {type.Name} has no public operation '{name}'");
        var given = argument is null ? "no argument" : $"the argument {argument.Value.GetRawText()}";
        throw values.Fail($"{field}.method", $"operation {type.Name}.{name} does not take {given}");
    }

    /// <summary>
    /// Looks at the kind, not the value: 1.5 passes for an int parameter here, and ValueReader.Read
    /// deals with the value later.
    /// </summary>
    private static bool Accepts(Type parameter, JsonElement argument) => argument.ValueKind switch
    {
        JsonValueKind.Number => parameter == typeof(int) || parameter == typeof(float),
        JsonValueKind.True or JsonValueKind.False => parameter == typeof(bool),
        JsonValueKind.String => parameter == typeof(string),
        JsonValueKind.Object => typeof(SceneObject).IsAssignableFrom(parameter) || parameter == typeof(SceneNode) || typeof(UiElement).IsAssignableFrom(parameter)
            || typeof(Component).IsAssignableFrom(parameter),
        _ => false,
    };
}
