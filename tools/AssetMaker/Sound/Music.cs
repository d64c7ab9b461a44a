namespace Taiga.AssetMaker.Sound;

/// <summary>
/// The menu and game music (<see cref="Score"/>): a pad and a held bass that never stop, wind under them, bells,
/// a flute and a harp over them. Everything is laid on a circle, so notes that ring past the end sound on from the
/// start and the loop has no seam; the file is then set to its loudness.
/// </summary>
public static class Music
{
    public const int Rate = 22050;

    /// <summary>The music's integrated loudness in its file: the game plays it at full volume, about −19 LUFS on the device.</summary>
    public const double Loudness = -18.8;

    public static double Seconds => Score.Seconds;

    private static double Beat => Score.Beat;

    private static double Bar => Score.BeatsPerBar * Score.Beat;

    public static Track Make()
    {
        // The parts are made side by side, each into its own track, and mixed in a fixed order, so the sum is the same on every run.
        Func<Track>[] parts = [Pad, Bass, Bells, Harp, Flute, () => Wind.Make(Rate, Seconds, seed: 20250611)];
        var made = new Track[parts.Length];
        Parallel.For(0, parts.Length, i => made[i] = parts[i]());
        var (pad, bass, bells, harp, flute, wind) = (made[0], made[1], made[2], made[3], made[4], made[5]);

        bells.Mix(harp, 1f);
        bells.Echo(delay: Beat * 0.75, feedback: 0.35f, wet: 0.45f);
        pad.Mix(bass, 1f);
        pad.Mix(bells, 1f);
        pad.Mix(flute, 1f);
        pad.Shape(t => Math.Pow(10, Score.LevelAt(t / Bar) / 20));
        wind.SetPeak(-20);
        wind.Mix(pad, 1f);
        wind.SetLoudness(Loudness, ceiling: -1.5);
        return wind;
    }

    /// <summary>The chords, each swelling in before its bar and out after it, so one chord passes into the next.</summary>
    private static Track Pad()
    {
        var track = new Track(Rate, Seconds, loops: true);
        for (var b = 0; b < Score.Bars; b++)
        {
            var length = Bar + 1.6;
            foreach (var note in Score.Voicing(Score.Chords[b]).Pad)
                track.Add(b * Bar - 0.8, length, Voices.Pad(Voices.Pitch(note), length, fade: 1.2), 0.10f);
        }
        return track;
    }

    /// <summary>The chord's root held through its bar; in the middle section it walks to the fifth halfway.</summary>
    private static Track Bass()
    {
        var track = new Track(Rate, Seconds, loops: true);
        for (var b = 0; b < Score.Bars; b++)
        {
            var root = Score.Voicing(Score.Chords[b]).Bass;
            if (Score.SectionOf(b).Name == "B")
            {
                track.Add(b * Bar, Bar / 2 + 0.4, Voices.Bass(Voices.Pitch(root), Bar / 2 + 0.4), 0.30f);
                track.Add(b * Bar + Bar / 2, Bar / 2 + 0.6, Voices.Bass(Voices.Pitch(root + 7), Bar / 2 + 0.6), 0.24f);
            }
            else
            {
                track.Add(b * Bar, Bar + 0.6, Voices.Bass(Voices.Pitch(root), Bar + 0.6), 0.30f);
            }
        }
        return track;
    }

    private static Track Bells()
    {
        var track = new Track(Rate, Seconds, loops: true);
        foreach (var (b, at, note, hold) in Score.Bells)
        {
            var ring = Math.Max(hold * Beat + 1.2, 2.8);
            track.Add((b * Score.BeatsPerBar + at) * Beat, ring, Voices.Bell(Voices.Pitch(note), ring, decay: 1.0, brightness: 0.75), 0.30f);
        }
        return track;
    }

    /// <summary>The chord broken into eighths, low, high, higher, high, on the offbeats a little softer.</summary>
    private static Track Harp()
    {
        var track = new Track(Rate, Seconds, loops: true);
        for (var b = 0; b < Score.Bars; b++)
        {
            if (!Score.Arpeggio(b))
                continue;
            var pad = Score.Voicing(Score.Chords[b]).Pad;
            int[] pattern = [pad[0], pad[2], pad[1] + 12, pad[2], pad[0] + 12, pad[2], pad[1] + 12, pad[2]];
            for (var i = 0; i < pattern.Length; i++)
            {
                var accent = i % 2 == 0 ? 1.0 : 0.7;
                track.Add(b * Bar + i * Beat / 2, 1.4, Voices.Pluck(Voices.Pitch(pattern[i]), 1.4, decay: 0.9), (float)(0.07 * accent));
            }
        }
        return track;
    }

    /// <summary>The flute, softer where it plays the counter-line under the bells.</summary>
    private static Track Flute()
    {
        var track = new Track(Rate, Seconds, loops: true);
        foreach (var (b, at, note, hold) in Score.Flute)
        {
            var length = hold * Beat + 0.25;
            var under = b >= 24 ? 0.55 : 1.0;
            track.Add((b * Score.BeatsPerBar + at) * Beat, length, Voices.Flute(Voices.Pitch(note), length), (float)(0.20 * under));
        }
        return track;
    }
}
