namespace Taiga.AssetMaker.Sound;

/// <summary>
/// The notes of the music, in A minor at 70 beats a minute, four beats a bar: a tune (A), the same tune varied
/// (A′), a brighter middle on the relative major's chords (B), the tune again over a counter-line (A″) and a
/// four-bar turn that leads back to the start. Times are in beats from the start of the loop.
/// </summary>
public static class Score
{
    public const double Tempo = 70;
    public const int BeatsPerBar = 4;

    /// <summary>The chord of each bar, by name.</summary>
    public static readonly string[] Chords =
    [
        "Am", "F", "C", "G", "Am", "F", "Em", "Am",
        "Am", "F", "C", "G", "Am", "F", "Em", "Am",
        "F", "C", "G", "Am", "F", "C", "Dm", "E",
        "Am", "F", "C", "G", "Am", "F", "Em", "Am",
        "Am", "F", "Dm", "E",
    ];

    public static int Bars => Chords.Length;

    public static double Beat => 60 / Tempo;

    public static double Seconds => Bars * BeatsPerBar * Beat;

    /// <summary>
    /// Where each section starts, in bars, and its level in dB: the middle is the quiet part, so the loop's seam,
    /// between the turn and the tune, lies where the music is at its usual strength.
    /// </summary>
    public static readonly (int Bar, string Name, double Level)[] Sections =
    [
        (0, "A", -2), (8, "A′", 0), (16, "B", -5), (24, "A″", 1), (32, "turn", -2),
    ];

    /// <summary>The level in dB at a time (in bars, round the loop): each bar's section level, passed from bar to bar over a bar's length.</summary>
    public static double LevelAt(double bars)
    {
        var centre = bars - 0.5;
        var before = (int)Math.Floor(centre);
        var f = centre - before;
        var a = SectionOf(((before % Bars) + Bars) % Bars).Level;
        var b = SectionOf((((before + 1) % Bars) + Bars) % Bars).Level;
        var smooth = 0.5 - 0.5 * Math.Cos(Math.PI * f);
        return a + (b - a) * smooth;
    }

    /// <summary>The pad's three notes (MIDI) and the bass's root for a chord, voiced to move by small steps.</summary>
    public static (int[] Pad, int Bass) Voicing(string chord) => chord switch
    {
        "Am" => ([57, 60, 64], 45),
        "F" => ([57, 60, 65], 41),
        "C" => ([55, 60, 64], 48),
        "G" => ([55, 59, 62], 43),
        "Em" => ([55, 59, 64], 40),
        "Dm" => ([57, 62, 65], 38),
        "E" => ([56, 59, 64], 40),
        _ => throw new ArgumentException($"no voicing for the chord {chord}", nameof(chord)),
    };

    /// <summary>The bells' tune: (bar, beat in the bar, MIDI note, beats held).</summary>
    public static readonly (int Bar, double Beat, int Note, double Hold)[] Bells =
    [
        // A
        (0, 0, 76, 2), (0, 2, 74, 1), (0, 3, 72, 1),
        (1, 0, 69, 3), (1, 3, 72, 1),
        (2, 0, 67, 2), (2, 2, 72, 1), (2, 3, 76, 1),
        (3, 0, 74, 4),
        (4, 0, 76, 1), (4, 1, 79, 1), (4, 2, 81, 2),
        (5, 0, 79, 1), (5, 1, 77, 1), (5, 2, 76, 2),
        (6, 0, 74, 1), (6, 1, 76, 1), (6, 2, 71, 2),
        (7, 0, 69, 4),
        // A′: the same line, ornamented and reaching higher
        (8, 0, 76, 1), (8, 1, 76, 0.5), (8, 1.5, 74, 0.5), (8, 2, 72, 1), (8, 3, 74, 1),
        (9, 0, 69, 2), (9, 2, 72, 1), (9, 3, 74, 1),
        (10, 0, 76, 2), (10, 2, 79, 1), (10, 3, 76, 1),
        (11, 0, 74, 3), (11, 3, 71, 1),
        (12, 0, 72, 1), (12, 1, 76, 1), (12, 2, 81, 2),
        (13, 0, 84, 1), (13, 1, 83, 0.5), (13, 1.5, 81, 0.5), (13, 2, 79, 2),
        (14, 0, 76, 1), (14, 1, 74, 1), (14, 2, 76, 1), (14, 3, 79, 1),
        (15, 0, 81, 4),
        // A″: the tune once more, its second half turned upwards
        (24, 0, 76, 2), (24, 2, 74, 1), (24, 3, 72, 1),
        (25, 0, 69, 3), (25, 3, 72, 1),
        (26, 0, 67, 2), (26, 2, 72, 1), (26, 3, 76, 1),
        (27, 0, 74, 4),
        (28, 0, 76, 1), (28, 1, 79, 1), (28, 2, 84, 2),
        (29, 0, 83, 1), (29, 1, 81, 1), (29, 2, 79, 2),
        (30, 0, 76, 1), (30, 1, 74, 1), (30, 2, 71, 2),
        (31, 0, 69, 4),
        // The turn: a few slow notes over the last chords
        (32, 0, 76, 4),
        (33, 0, 72, 2), (33, 2, 69, 2),
        (34, 0, 74, 4),
        (35, 0, 71, 2), (35, 2, 68, 2),
    ];

    /// <summary>The flute: the middle section's tune and the counter-line under the tune's return.</summary>
    public static readonly (int Bar, double Beat, int Note, double Hold)[] Flute =
    [
        // B
        (16, 0, 69, 2), (16, 2, 72, 2),
        (17, 0, 67, 3), (17, 3, 64, 1),
        (18, 0, 71, 2), (18, 2, 74, 2),
        (19, 0, 72, 3), (19, 3, 69, 1),
        (20, 0, 77, 2), (20, 2, 76, 1), (20, 3, 72, 1),
        (21, 0, 76, 2), (21, 2, 79, 2),
        (22, 0, 77, 2), (22, 2, 76, 1), (22, 3, 74, 1),
        (23, 0, 76, 2), (23, 2, 68, 2),
        // A″: long notes a sixth under the bells
        (24, 0, 64, 4), (25, 0, 65, 4), (26, 0, 64, 4), (27, 0, 62, 4),
        (28, 0, 64, 4), (29, 0, 65, 4), (30, 0, 67, 4), (31, 0, 64, 4),
    ];

    /// <summary>The bars where a harp plays the chord in broken eighths.</summary>
    public static bool Arpeggio(int bar) => bar is >= 8 and < 32;

    /// <summary>The section a bar belongs to.</summary>
    public static (int Bar, string Name, double Level) SectionOf(int bar) => Sections.Last(s => s.Bar <= bar);
}
