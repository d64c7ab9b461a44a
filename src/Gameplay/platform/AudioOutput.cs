namespace Taiga.Platform;

/// <summary>
/// The sound output: the global volume, and under it the music's and the cues' own levels, which the player sets
/// apart; what is heard of a sound is its gain times its level times the global volume.
/// </summary>
public abstract class AudioOutput
{
    private float music = 1f;
    private float cues = 1f;

    /// <summary>Global output volume, from 0.0 (silent) to 1.0 (full).</summary>
    public abstract float Volume { get; set; }

    /// <summary>The level of looped music, from 0 to 1, under the global volume.</summary>
    public float MusicLevel
    {
        get => music;
        set => music = Level(value);
    }

    /// <summary>The level of the one-shot cues, from 0 to 1, under the global volume.</summary>
    public float CueLevel
    {
        get => cues;
        set => cues = Level(value);
    }

    private static float Level(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
}
