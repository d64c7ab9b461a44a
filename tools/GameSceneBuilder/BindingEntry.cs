using System.Text.Json.Nodes;

namespace Taiga.GameSceneBuilder;

/// <summary>A control's call of an operation of a component on the target object, with a number or an object as its argument.</summary>
public sealed record BindingEntry(string Target, string Method, string? Component = null, int? Arg = null, string? Ref = null)
{
    public JsonObject ToJson()
    {
        var json = new JsonObject { ["target"] = Target };
        if (Component is not null)
            json["component"] = Component;
        json["method"] = Method;
        if (Arg is { } arg)
            json["arg"] = arg;
        else if (Ref is { } id)
            json["arg"] = SceneObjectEntry.Ref(id);
        return json;
    }
}
