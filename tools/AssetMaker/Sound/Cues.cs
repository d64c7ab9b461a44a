using Taiga.AssetMaker.Measure;

namespace Taiga.AssetMaker.Sound;

/// <summary>
/// The short sounds of the game, fading in and out, in the music's key. Each is set to its loudness on the
/// device (played at full volume), a few LU over the music's.
/// </summary>
public static class Cues
{
    public const int Rate = 44100;

    /// <summary>Where an answer's cue sits on the device, 3.5 LU over the music.</summary>
    public const double DeviceLoudness = -15.5;

    /// <summary>The game-over cue is gentler: 2.5 LU over the music.</summary>
    public const double GentleLoudness = -16.5;

    public const double Ceiling = -1.5;

    /// <summary>A right answer: two bright bell notes a fifth apart, the second a step later.</summary>
    public static Track Right()
    {
        var track = new Track(Rate, 0.7, loops: false);
        track.Add(0, 0.7, Voices.Bell(Voices.Pitch(81), 0.7, decay: 0.3, brightness: 1), 0.8f);
        track.Add(0.11, 0.59, Voices.Bell(Voices.Pitch(88), 0.59, decay: 0.3, brightness: 1), 1f);
        return Set(track, DeviceLoudness);
    }

    /// <summary>
    /// A wrong answer: a tone sinking by a fourth, from A4 to E4, with strong upper harmonics and a quieter
    /// copy an octave over it, so a laptop's small speakers carry it.
    /// </summary>
    public static Track Wrong()
    {
        var track = new Track(Rate, 0.55, loops: false);
        track.Add(0, 0.55, Voices.Glide(Voices.Pitch(69), Voices.Pitch(64), 0.55, buzz: 0.6), 1f);
        track.Add(0, 0.55, Voices.Glide(Voices.Pitch(81), Voices.Pitch(76), 0.55, buzz: 0.2), 0.3f);
        return Set(track, DeviceLoudness);
    }

    /// <summary>A new rank: a quick rising major arpeggio that rings on.</summary>
    public static Track RankUp()
    {
        var track = new Track(Rate, 0.85, loops: false);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.075;
            track.Add(at, 0.85 - at, Voices.Bell(Voices.Pitch(notes[i]), 0.85 - at, decay: 0.35, brightness: 0.9), 1f);
        }
        return Set(track, DeviceLoudness);
    }

    /// <summary>Victory: two short chords on the dominant, then the tonic chord, held and left to ring out.</summary>
    public static Track Victory()
    {
        const double length = 1.85;
        var track = new Track(Rate, length, loops: false);
        int[] dominant = [67, 71, 74];
        int[] tonic = [72, 76, 79, 84];
        // The notes of each chord start a few milliseconds apart, as players' do, so their peaks do not all meet.
        foreach (var at in new[] { 0.0, 0.14 })
        {
            for (var i = 0; i < dominant.Length; i++)
                track.Add(at + 0.006 * i, 0.12, Voices.Horn(Voices.Pitch(dominant[i]), 0.12, ring: 1.2), 0.7f);
        }
        float[] weights = [1f, 0.8f, 0.7f, 0.55f];
        for (var i = 0; i < tonic.Length; i++)
        {
            var at = 0.28 + 0.008 * i;
            track.Add(at, length - at, Voices.Horn(Voices.Pitch(tonic[i]), length - at, ring: 0.75), weights[i]);
            track.Add(at, length - at, Voices.Bell(Voices.Pitch(tonic[i] + 12), length - at, decay: 0.5, brightness: 0.6), 0.25f);
        }
        return Set(track, DeviceLoudness);
    }

    /// <summary>
    /// Game over: a gentle fall of three soft bells, E, C, A, over a low A, in the music's key; it rings out
    /// rather than stopping.
    /// </summary>
    public static Track GameOver()
    {
        const double length = 2.0;
        var track = new Track(Rate, length, loops: false);
        (double At, int Note)[] fall = [(0, 76), (0.28, 72), (0.56, 69)];
        foreach (var (at, note) in fall)
            track.Add(at, length - at, Voices.Bell(Voices.Pitch(note), length - at, decay: 0.55, brightness: 0.45), 1f);
        track.Add(0.56, length - 0.56, Voices.Pad(Voices.Pitch(57), length - 0.56, fade: 0.5), 0.35f);
        return Set(track, GentleLoudness);
    }

    private static Track Set(Track track, double device)
    {
        track.SetLoudness(device - RaylibMix.Gain(1f), Ceiling);
        return track;
    }
}
