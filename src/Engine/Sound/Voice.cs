using Taiga.Engine.Scene;

namespace Taiga.Engine.Sound;

/// <summary>
/// One sound playing: the clip it plays, on which of its sound's voices, since when (game time), and at what gain
/// after the player's level for its kind (music or cue), ducking and fades (<see cref="Gain"/>), and after the
/// global volume too (<see cref="Output"/>).
/// </summary>
public sealed class Voice
{
    internal Voice(long id, ClipElement clip, int slot, double startedAt, double length)
    {
        Id = id;
        Clip = clip;
        Slot = slot;
        StartedAt = startedAt;
        Length = length;
    }

    /// <summary>Distinct for every play, so the device can tell a new play on a voice from the one before.</summary>
    public long Id { get; }

    public ClipElement Clip { get; }

    public string Name => Clip.Name;

    public bool Loop => Clip.Loop;

    /// <summary>Which of the sound's voices plays it: 0 the first; a cue played again while it sounds takes another.</summary>
    public int Slot { get; }

    public double StartedAt { get; }

    /// <summary>How long a one-shot plays, in seconds.</summary>
    public double Length { get; }

    /// <summary>When the voice began to fade out (played again over it), or null.</summary>
    public double? FadingSince { get; internal set; }

    /// <summary>The clip's volume at its kind's level, after ducking and fades, under the global volume.</summary>
    public float Gain { get; internal set; }

    /// <summary>What reaches the speakers: <see cref="Gain"/> times the global volume.</summary>
    public float Output { get; internal set; }

    public override string ToString() => $"{Name}#{Slot} {Gain:0.000}";
}
