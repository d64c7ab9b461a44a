namespace Taiga.AssetMaker.Sound;

/// <summary>The short sounds of the game, each under a second, fading in and out.</summary>
public static class Cues
{
    public const int Rate = 44100;

    /// <summary>A right answer: two bright bell notes a fifth apart, the second a step later.</summary>
    public static Track Right()
    {
        var track = new Track(Rate, 0.7, loops: false);
        track.Add(0, 0.7, Voices.Bell(Voices.Pitch(81), 0.7, decay: 0.3, brightness: 1), 0.8f);
        track.Add(0.11, 0.59, Voices.Bell(Voices.Pitch(88), 0.59, decay: 0.3, brightness: 1), 1f);
        track.SetPeak(-6);
        return track;
    }

    /// <summary>A wrong answer: one low tone sinking by a fourth, soft at both ends.</summary>
    public static Track Wrong()
    {
        var track = new Track(Rate, 0.55, loops: false);
        track.Add(0, 0.55, Voices.Glide(Voices.Pitch(57), Voices.Pitch(52), 0.55), 1f);
        track.SetPeak(-9);
        return track;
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
        track.SetPeak(-6);
        return track;
    }

    /// <summary>Victory: two short chords on the dominant, then the tonic chord held.</summary>
    public static Track Victory()
    {
        var track = new Track(Rate, 0.95, loops: false);
        int[] dominant = [67, 71, 74];
        int[] tonic = [72, 76, 79, 84];
        foreach (var at in new[] { 0.0, 0.14 })
        {
            foreach (var note in dominant)
                track.Add(at, 0.12, Voices.Horn(Voices.Pitch(note), 0.12), 1f);
        }
        foreach (var note in tonic)
            track.Add(0.28, 0.67, Voices.Horn(Voices.Pitch(note), 0.67), 1f);
        track.SetPeak(-6);
        return track;
    }
}
