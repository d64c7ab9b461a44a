using Taiga.Engine.Scene;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"button": { "onClick", "keys" }</c>: a control that runs its bindings when pressed.</summary>
internal sealed class ButtonReader() : KeyedElementReader<ButtonElement>(
    "button",
    ("onClick", static (button, at) => at.Bindings(button.AddOnClick)),
    ("keys", static (button, at) => button.Keys = Keys(at)))
{
    protected override ButtonElement Begin(Entity owner, SceneReader scene) => new(owner);

    // Checked and made canonical once here, so that a misspelt key is reported rather than never working.
    private static string[] Keys(ElementField at)
    {
        var names = at.Strings();
        var keys = new string[names.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = KeyNames.Canonical(names[i]) ?? throw at.Fail($"unknown key '{names[i]}'");
        return keys;
    }
}
