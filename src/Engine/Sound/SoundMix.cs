using Taiga.Engine.Scene;

namespace Taiga.Engine.Sound;

/// <summary>
/// What plays, frame by frame, from what the engine says should: music while its clip plays, a one-shot each time
/// its clip starts. The music dips while a cue sounds and comes back smoothly; a cue played again while it still
/// sounds starts on a second voice while the first fades out, so neither is cut (which clicks). The window's sound
/// device plays these voices; headless, they are the report of what would be heard.
/// </summary>
public sealed class SoundMix
{
    /// <summary>How far the music dips under a cue, in dB.</summary>
    public const double Duck = -3.5;

    /// <summary>How long the music takes to dip, and to come back after the last cue ends, in seconds.</summary>
    public const double DuckAttack = 0.08;

    public const double DuckRelease = 0.5;

    /// <summary>How long music takes to fade in when it starts: its loop starts mid-wave, and a sudden start clicks.</summary>
    public const double MusicFadeIn = 0.3;

    /// <summary>How long a cue played over fades out, in seconds.</summary>
    public const double ReplayFade = 0.06;

    /// <summary>The voices a sound may have at once; a play past them takes over the oldest.</summary>
    public const int VoicesPerSound = 4;

    /// <summary>The length assumed for a one-shot whose file does not tell.</summary>
    public const double UnknownLength = 1;

    private readonly List<Voice> voices = [];
    private readonly Dictionary<ClipElement, int> seenPlays = [];
    private readonly List<ClipElement> forgotten = [];
    private long nextId;
    private double duck;
    private double? lastTime;

    /// <summary>The voices playing now, music first in the order it started, then the cues.</summary>
    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>
    /// Follows the clips to game time <paramref name="now"/>, the music at <paramref name="musicLevel"/> and the cues
    /// at <paramref name="cueLevel"/>, under the global volume; call once a frame.
    /// </summary>
    public void Follow(IReadOnlyList<ClipElement> clips, double now, float volume, float musicLevel = 1f, float cueLevel = 1f)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var step = lastTime is { } last ? Math.Max(0, now - last) : 0;
        lastTime = now;

        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (clip.Loop)
                FollowMusic(clip, now);
            else
                FollowCue(clip, now);
        }
        // Music whose clip stopped (out of view, destroyed) stops; a cue plays to its end. By index: no enumerator, no closure.
        // Only a cue that is heard dips the music: with the cues' level at nothing, the music stays as it is.
        var cues = false;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Loop ? !voice.Clip.Playing || voice.Clip.Object.IsDestroyed : Ended(voice, now))
                voices.RemoveAt(i);
            else
                cues |= !voice.Loop && voice.Clip.Volume * cueLevel > 0f;
        }
        Forget();

        var target = cues ? Duck : 0;
        duck = target < duck ? Math.Max(target, duck + Duck / DuckAttack * step) : Math.Min(target, duck - Duck / DuckRelease * step);
        var dip = (float)Math.Pow(10, duck / 20);
        foreach (var voice in voices)
        {
            var gain = voice.Clip.Volume * (voice.Loop ? musicLevel : cueLevel);
            if (voice.Loop)
                gain *= dip * (float)(0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp((now - voice.StartedAt) / MusicFadeIn, 0, 1)));
            else if (voice.FadingSince is { } since)
                gain *= (float)(0.5 + 0.5 * Math.Cos(Math.PI * Math.Clamp((now - since) / ReplayFade, 0, 1)));
            voice.Gain = gain;
            voice.Output = gain * volume;
        }
    }

    private void FollowMusic(ClipElement clip, double now)
    {
        if (!clip.Playing)
            return;
        foreach (var voice in voices)
        {
            if (voice.Clip == clip)
                return;
        }
        voices.Add(new Voice(nextId++, clip, 0, now, double.PositiveInfinity));
    }

    private void FollowCue(ClipElement clip, double now)
    {
        var plays = clip.Plays;
        if (plays == seenPlays.GetValueOrDefault(clip))
            return;
        seenPlays[clip] = plays;
        // The sound's voices that still sound fade out under the new play, and it takes a voice none of them holds.
        var used = 0;
        Voice? oldest = null;
        foreach (var voice in voices)
        {
            if (voice.Loop || voice.Clip.File != clip.File)
                continue;
            voice.FadingSince ??= now;
            used |= 1 << voice.Slot;
            if (oldest is null || voice.StartedAt < oldest.StartedAt)
                oldest = voice;
        }
        var slot = 0;
        while (slot < VoicesPerSound && (used & (1 << slot)) != 0)
            slot++;
        if (slot == VoicesPerSound)
        {
            slot = oldest!.Slot;
            voices.Remove(oldest);
        }
        voices.Add(new Voice(nextId++, clip, slot, now, SoundLength.Of(clip.File) ?? UnknownLength));
    }

    private static bool Ended(Voice voice, double now) =>
        now >= voice.StartedAt + voice.Length || (voice.FadingSince is { } since && now >= since + ReplayFade);

    /// <summary>
    /// Drops the plays counted for clips that have left the world (their object destroyed with its scene): a count
    /// kept past that would keep the whole scene it came from alive. Only clips that have played are counted, so
    /// this walks few.
    /// </summary>
    private void Forget()
    {
        foreach (var clip in seenPlays.Keys)
        {
            if (clip.Object.IsDestroyed)
                forgotten.Add(clip);
        }
        if (forgotten.Count == 0)
            return;
        foreach (var clip in forgotten)
            seenPlays.Remove(clip);
        forgotten.Clear();
    }
}
