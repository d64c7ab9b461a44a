using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Loading.Elements;

/// <summary>
/// <c>"clip": { "name", "loop", "volume" }</c>: a sound of assets/audio. A looped clip is music, played while its
/// object is in view; any other plays once each time its object comes into view. The file is the first of the
/// sound's name with one of <see cref="Extensions"/> that is there (the first extension's when none is).
/// </summary>
internal sealed class ClipReader() : KeyedElementReader<ClipReader.Draft>(
    "clip",
    ("name", static (clip, at) => (clip.Name, clip.File) = Find(at)),
    ("loop", static (clip, at) => clip.Loop = at.Bool()),
    ("volume", static (clip, at) => clip.Volume = at.Fraction()))
{
    /// <summary>The sound formats the desktop streams and plays, in the order they are looked for.</summary>
    public static readonly string[] Extensions = [".qoa", ".ogg", ".wav"];

    protected override Draft Begin(Entity owner, SceneReader scene) => new();

    protected override UiElement Finish(Draft clip, Entity owner, SceneReader scene) => clip is { Name: { } name, File: { } file }
        ? new ClipElement(owner, name, file) { Loop = clip.Loop, Volume = clip.Volume }
        : throw scene.Values.Fail(new FieldName(Key, "name"), "a clip needs the name of a sound");

    private static (string Name, string File) Find(ElementField at)
    {
        var name = at.AssetName("sound");
        var folder = Path.Combine(at.Scene.Values.AssetsPath, "audio");
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(folder, name + extension);
            if (File.Exists(path))
                return (name, path);
        }
        // A sound that is not there is silence, which the sound device says once when it comes to play it.
        return (name, Path.Combine(folder, name + Extensions[0]));
    }

    /// <summary>What the clip's keys gave, before the element is made.</summary>
    internal sealed class Draft
    {
        public string? Name;
        public string? File;
        public bool Loop;
        public float Volume = 1f;
    }
}
