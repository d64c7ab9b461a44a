using System.Text.Json.Nodes;
using Taiga.Platform;

namespace Taiga.GameSceneBuilder;

/// <summary>A control's call of an operation of a component on the target object, with a number or an object as its argument.</summary>
public sealed record BindingEntry
{
    private BindingEntry(string target, ComponentType component, ComponentOperation operation, int? arg, string? reference)
    {
        Target = target;
        Component = component;
        Operation = operation;
        Arg = arg;
        Ref = reference;
    }

    public string Target { get; }

    public ComponentType Component { get; }

    public ComponentOperation Operation { get; }

    public int? Arg { get; }

    public string? Ref { get; }

    /// <summary>A call of <typeparamref name="T"/>'s operation <paramref name="method"/> (given by <c>nameof</c>) on the object <paramref name="target"/>.</summary>
    public static BindingEntry To<T>(string target, string method, int? arg = null, string? reference = null) where T : Taiga.Platform.Component =>
        new(target, SceneTable.Of<T>(), SceneTable.Operation<T>(method), arg, reference);

    public JsonObject ToJson()
    {
        var json = new JsonObject { ["target"] = Target, ["component"] = Component.Name, ["method"] = Operation.Name };
        if (Arg is { } arg)
            json["arg"] = arg;
        else if (Ref is { } id)
            json["arg"] = SceneObjectEntry.Ref(id);
        return json;
    }
}
