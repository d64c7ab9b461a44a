using System.Text.Json.Nodes;

namespace Taiga.GameSceneBuilder;

/// <summary>A control's call of an operation of a component on the target object.</summary>
public sealed record BindingEntry(string Target, string Method, string? Component = null, int? Arg = null)
{
    public JsonObject ToJson()
    {
        var json = new JsonObject { ["target"] = Target };
        if (Component is not null)
            json["component"] = Component;
        json["method"] = Method;
        if (Arg is { } arg)
            json["arg"] = arg;
        return json;
    }
}
