using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"button": { "onClick", "keys" }</c>: a control that runs its bindings when pressed.</summary>
internal sealed class ButtonReader : ElementReader
{
    public override string Key => "button";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        var button = new ButtonElement(owner);
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "onClick":
                    scene.Bindings(property.Value, field, button.AddOnClick);
                    break;
                case "keys":
                    button.Keys = Keys(property.Value, field, scene);
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        return button;
    }

    // Checked and made canonical once here, so that a misspelt key is reported rather than never working.
    private static string[] Keys(JsonElement value, string field, SceneReader scene)
    {
        var names = scene.Strings(value, field);
        var keys = new string[names.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = KeyNames.Canonical(names[i]) ?? throw scene.Fail(field, $"unknown key '{names[i]}'");
        return keys;
    }
}
