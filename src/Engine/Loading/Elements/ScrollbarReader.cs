/*
 * Fills a ScrollbarElement from its start value and its change bindings. The value is set during
 * Read, but the bindings are attached after all objects of the file have been read.
 */
using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"scrollbar": { "value", "onChanged" }</c>: a value from 0 to 1 that a strip follows.</summary>
internal sealed class ScrollbarReader : ElementReader
{
    public override string Key => "scrollbar";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        var scrollbar = new ScrollbarElement(owner);
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "value":
                    var v = scene.Number(property.Value, field);
                    // Both ends are allowed, and Number has already refused anything not finite.
                    if (v is < 0f or > 1f)
                        throw scene.Fail(field, "must lie between 0 and 1");
                    scrollbar.Value = v;
                    break;
                case "onChanged":
                    // Only queued here, since a binding may name an object declared further down.
                    scene.Bindings(property.Value, field, scrollbar.AddOnChanged);
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        return scrollbar;
    }
}
