using System.Text.Json;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary>
/// <c>"clip": { "name", "loop", "volume" }</c>: a sound of assets/audio. A looped clip is music, played while its
/// object is in view; any other plays once each time its object comes into view. The file is the first of the
/// sound's name with one of <see cref="Extensions"/> that is there (the first extension's when none is).
/// </summary>
internal sealed class ClipReader : ElementReader
{
    /// <summary>The sound formats the desktop streams and plays, in the order they are looked for.</summary>
    public static readonly string[] Extensions = [".qoa", ".ogg", ".wav"];

    public override string Key => "clip";

    public override UiElement Read(Entity owner, JsonElement value, SceneReader scene)
    {
        string? name = null, file = null;
        var loop = false;
        var volume = 1f;
        foreach (var property in scene.Properties(value, Key))
        {
            var field = $"{Key}.{property.Name}";
            switch (property.Name)
            {
                case "name":
                    (name, file) = Find(property.Value, field, scene);
                    break;
                case "loop":
                    loop = scene.Bool(property.Value, field);
                    break;
                case "volume":
                    volume = scene.Number(property.Value, field);
                    if (volume is < 0f or > 1f)
                        throw scene.Fail(field, "must lie between 0 and 1");
                    break;
                default:
                    throw scene.Fail(field, "unknown key");
            }
        }
        if (name is null || file is null)
            throw scene.Fail($"{Key}.name", "a clip needs the name of a sound");
        return new ClipElement(owner, name, file) { Loop = loop, Volume = volume };
    }

    private static (string Name, string File) Find(JsonElement value, string field, SceneReader scene)
    {
        var name = scene.AssetName(value, field, "sound");
        var folder = Path.Combine(scene.AssetsPath, "audio");
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(folder, name + extension);
            if (File.Exists(path))
                return (name, path);
        }
        // A sound that is not there is silence, which the sound device says once when it comes to play it.
        return (name, Path.Combine(folder, name + Extensions[0]));
    }
}
