namespace Taiga.Platform;

/// <summary>A sound on an object, played on a component's word: a cue for something that happened.</summary>
public abstract class SoundClip : UiElement
{
    /// <summary>Starts the sound once more, whether or not its object is in view.</summary>
    public abstract void Play();
}
