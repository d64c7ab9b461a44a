using System.Reflection;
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
        string? target = null, typeName = null, operation = null;
        JsonElement? argument = null;
        foreach (var property in scene.Properties(entry, field))
        {
            switch (property.Name)
            {
                case "target":
                    target = scene.String(property.Value, $"{field}.target");
                    break;
                case "component":
                    typeName = scene.String(property.Value, $"{field}.component");
                    break;
                case "method":
                    operation = scene.String(property.Value, $"{field}.method");
                    break;
                case "arg":
                    argument = property.Value;
                    break;
                default:
                    throw scene.Fail($"{field}.{property.Name}", "unknown key");
            }
        }
        if (target is null || operation is null)
            throw scene.Fail(field, "a binding needs a target and a method");
        var entity = scene.Find(target) ?? throw scene.Fail($"{field}.target", $"no object with id '{target}'");

        Component? component = null;
        foreach (var candidate in entity.Components)
        {
            if (typeName is not null && candidate.GetType().Name != typeName)
                continue;
            if (component is not null)
                throw scene.Fail($"{field}.component", $"object '{target}' has more than one such component; name its type");
            component = candidate;
        }
        if (component is null)
            throw scene.Fail($"{field}.component", typeName is null ? $"object '{target}' has no component" : $"object '{target}' has no component {typeName}");

        var method = FindOperation(component.GetType(), operation, argument, field, scene);
        var label = argument is null ? operation : $"{operation}({argument.Value.GetRawText()})";
        if (argument is null)
            return new Binding(component, label, method.CreateDelegate<Action>(component));
        var parameter = method.GetParameters()[0].ParameterType;
        var argumentValue = ValueReader.Read(argument.Value, parameter, $"{field}.arg", scene);
        var bind = typeof(BindingReader).GetMethod(nameof(WithArgument), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(parameter);
        return new Binding(component, label, (Action)bind.Invoke(null, [component, method, argumentValue])!);
    }

    private static Action WithArgument<T>(Component component, MethodInfo method, T argument)
    {
        var call = method.CreateDelegate<Action<T>>(component);
        return () => call(argument);
    }

    private static MethodInfo FindOperation(Type type, string name, JsonElement? argument, string field, SceneReader scene)
    {
        var wanted = argument is null ? 0 : 1;
        var candidates = new List<MethodInfo>();
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.DeclaringType == typeof(object) || method.DeclaringType == typeof(Component) || method.IsGenericMethod)
                continue;
            if (method.Name == name || (method.IsSpecialName && method.Name == "set_" + name))
                candidates.Add(method);
        }
        if (candidates.Count == 0)
            throw scene.Fail($"{field}.method", $"component {type.Name} has no public operation '{name}'");
        foreach (var method in candidates)
        {
            var parameters = method.GetParameters();
            if (parameters.Length != wanted || method.ReturnType != typeof(void))
                continue;
            if (wanted == 0 || Accepts(parameters[0].ParameterType, argument!.Value))
                return method;
        }
        var given = argument is null ? "no argument" : $"the argument {argument.Value.GetRawText()}";
        throw scene.Fail($"{field}.method", $"operation {type.Name}.{name} does not take {given}");
    }

    private static bool Accepts(Type parameter, JsonElement argument) => argument.ValueKind switch
    {
        JsonValueKind.Number => parameter == typeof(int) || parameter == typeof(float),
        JsonValueKind.True or JsonValueKind.False => parameter == typeof(bool),
        JsonValueKind.String => parameter == typeof(string),
        JsonValueKind.Object => typeof(SceneObject).IsAssignableFrom(parameter) || parameter == typeof(SceneNode) || typeof(UiElement).IsAssignableFrom(parameter),
        _ => false,
    };
}
