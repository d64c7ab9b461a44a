namespace Taiga.Platform;

public abstract class AudioOutput
{
    /// <summary>Global output volume, from 0.0 (silent) to 1.0 (full).</summary>
    public abstract float Volume { get; set; }
}
