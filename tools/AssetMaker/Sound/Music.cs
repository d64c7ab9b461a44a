namespace Taiga.AssetMaker.Sound;

/// <summary>
/// The menu and game music: a minute of wind with a sparse bell tune over it, in A minor pentatonic at a slow
/// walking pace. It is built as a circle, so it loops without a seam.
/// </summary>
public static class Music
{
    public const int Rate = 22050;
    private const double Beat = 60.0 / 64;
    private const int Beats = 64;

    // (beat, MIDI note, beats until the next note): four phrases of sixteen beats, each ending in a rest.
    private static readonly (double At, int Note, double Hold)[] Tune =
    [
        (0, 76, 2), (2, 74, 1), (3, 72, 1), (4, 69, 4), (8, 67, 1), (9, 69, 1), (10, 72, 3),
        (16, 74, 2), (18, 76, 1), (19, 79, 1), (20, 76, 4), (24, 74, 1), (25, 72, 1), (26, 74, 4),
        (32, 81, 2), (34, 79, 1), (35, 76, 1), (36, 74, 2), (38, 76, 2), (40, 72, 1), (41, 69, 4),
        (48, 67, 2), (50, 69, 1), (51, 72, 1), (52, 74, 2), (54, 72, 1), (55, 69, 6),
    ];

    // One low note under each phrase.
    private static readonly (double At, int Note)[] Bass = [(0, 45), (16, 50), (32, 48), (48, 52)];

    public static double Seconds => Beats * Beat;

    public static Track Make()
    {
        var melody = new Track(Rate, Seconds, loops: true);
        foreach (var (at, note, hold) in Tune)
        {
            var ring = Math.Max(hold * Beat + 1.2, 3.0);
            melody.Add(at * Beat, ring, Voices.Bell(Voices.Pitch(note), ring, decay: 1.1, brightness: 0.8), 0.32f);
        }
        foreach (var (at, note) in Bass)
            melody.Add(at * Beat, 10, Voices.Bell(Voices.Pitch(note), 10, decay: 3.2, brightness: 0.3), 0.22f);
        melody.Echo(delay: Beat * 0.75, feedback: 0.38f, wet: 0.55f);

        var track = Wind.Make(Rate, Seconds, seed: 20250611);
        track.SetPeak(-17);
        melody.SetPeak(-7.5);
        track.Mix(melody, 1f);
        track.SetPeak(-6);
        return track;
    }
}
