using Taiga.Platform;

namespace Taiga.Engine.Scene;

/// <summary>
/// A sound on an object. Music (<see cref="Loop"/>) plays while its object is in view, so a kept object's music goes
/// on across scene loads; a one-shot plays once each time its object comes into view, and whenever a component
/// plays it (a cue on an object never shown plays only then). The engine keeps <see cref="Playing"/> and
/// <see cref="Plays"/>; the window's sound device follows them.
/// </summary>
public sealed class ClipElement(Entity owner, string name, string file) : SoundClip
{
    public override SceneObject Object => owner;

    /// <summary>The sound's name in the assets, without extension.</summary>
    public string Name => name;

    /// <summary>The sound file.</summary>
    public string File => file;

    public bool Loop { get; init; }

    /// <summary>The clip's own volume, under the game's global volume.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>For music: true while its object is in view.</summary>
    public bool Playing { get; internal set; }

    /// <summary>For a one-shot: how many times it has started.</summary>
    public int Plays { get; internal set; }

    public override void Play() => Plays++;
}
