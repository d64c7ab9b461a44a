using Taiga.AssetMaker;
using Taiga.AssetMaker.Measure;
using Xunit;

namespace Taiga.Tests.Assets;

/// <summary>
/// The sounds as the game plays them, measured from the committed files at the volumes the scenes give them:
/// the figures a casual game's sound is held to, so a change of the generator or of a scene cannot undo them unseen.
/// </summary>
public sealed class SoundFiguresTests
{
    private static readonly string AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
    private static readonly string[] CueNames = ["right", "wrong", "rankup", "victory", "gameover"];
    private static readonly Lazy<Dictionary<string, SoundFigures>> Measured = new(() =>
        SoundReport.Measure(AssetsPath, Catalogue.Sounds.Select(s => (s.Name, s.Loops))).ToDictionary(f => f.Name));

    private static SoundFigures Of(string name) => Measured.Value[name];

    [Fact]
    public void The_music_lasts_two_to_three_minutes_with_a_bed_that_never_drops_out()
    {
        var music = Of("music");
        var table = Table();
        Assert.True(music.Seconds is >= 120 and <= 180, $"the loop lasts {music.Seconds:0.0} s\n{table}");
        Assert.True(music.Range is >= 6 and <= 8, $"the loudness range is {music.Range:0.0} LU\n{table}");
        // Nowhere a stretch of near-silence, least of all where the loop starts again.
        Assert.True(music.QuietestShortTerm <= 8, $"its quietest 3 s are {music.QuietestShortTerm:0.0} LU under its loudness\n{table}");
        Assert.True(music.QuietestAtSeam <= 6, $"round the seam it falls {music.QuietestAtSeam:0.0} LU under its loudness\n{table}");
        Assert.True(music.QuietShare <= 0.02, $"{music.QuietShare:P1} of it is more than 10 LU under its loudness\n{table}");
    }

    [Fact]
    public void The_music_plays_at_minus_18_to_minus_20_LUFS_on_the_device_and_the_cues_a_few_LU_over_it()
    {
        var table = Table();
        var music = Of("music").Device ?? throw new InvalidOperationException($"no scene plays the music\n{table}");
        Assert.True(music is >= -20 and <= -18, $"the music plays at {music:0.0} LUFS\n{table}");
        foreach (var name in CueNames)
        {
            var cue = Of(name).Device ?? throw new InvalidOperationException($"no scene plays {name}\n{table}");
            Assert.True(cue - music is >= 2 and <= 5, $"{name} plays {cue - music:0.0} LU over the music\n{table}");
        }
        // Game over is the gentlest of them.
        Assert.True(CueNames.Where(n => n != "gameover").All(n => Of(n).Device >= Of("gameover").Device), table);
    }

    [Fact]
    public void Every_sound_keeps_under_minus_1_dBTP_at_one_volume_in_every_scene()
    {
        var volumes = SceneVolumes.Read(AssetsPath);
        var table = Table();
        foreach (var (name, _, _) in Catalogue.Sounds)
        {
            Assert.True(Of(name).TruePeak <= -1, $"{name} peaks at {Of(name).TruePeak:0.0} dBTP\n{table}");
            // One volume a sound: its loudness is set in its file, and a second volume would measure apart.
            Assert.True(volumes.TryGetValue(name, out var set) && set.Count == 1, $"{name} is played at {(set is null ? "no" : string.Join(", ", set))} volume(s)");
        }
    }

    [Theory]
    [InlineData("right")]
    [InlineData("wrong")]
    [InlineData("rankup")]
    [InlineData("victory")]
    [InlineData("gameover")]
    public void A_cue_carries_on_a_small_speaker(string name) =>
        Assert.True(Of(name).HighPassLoss <= 3, $"{name} loses {Of(name).HighPassLoss:0.0} LU through a 300 Hz high-pass\n{Table()}");

    [Theory]
    [InlineData("victory", 1.5, 2.0)]
    [InlineData("gameover", 1.2, 2.5)]
    public void The_end_of_a_run_rings_out_instead_of_stopping(string name, double shortest, double longest)
    {
        var figures = Of(name);
        Assert.True(figures.Seconds >= shortest && figures.Seconds <= longest + 0.05, $"{name} lasts {figures.Seconds:0.00} s\n{Table()}");
        Assert.True(figures.EndDrop >= 20, $"{name} ends only {figures.EndDrop:0.0} LU under its loudest: it is cut off\n{Table()}");
    }

    [Theory]
    [InlineData("gameover", "A C E")]
    [InlineData("music", "A B C D E F G")]
    public void The_game_over_cue_and_the_music_are_in_A_minor(string name, string notes)
    {
        var path = Path.Combine(AssetsPath, "audio", name + ".qoa");
        var sound = RaylibCodec.DecodeQoa(File.ReadAllBytes(path))!.Value;
        var chroma = PitchClasses(sound.Samples, sound.Rate);
        string[] names = ["C", "C♯", "D", "D♯", "E", "F", "F♯", "G", "G♯", "A", "A♯", "B"];
        var order = Enumerable.Range(0, 12).OrderByDescending(p => chroma[p]).Select(p => names[p]).ToArray();
        // Its strongest notes are those of A minor's tonic chord (the cue) or scale (the music), the tonic among the first three.
        var expected = notes.Split(' ');
        Assert.True(order[..expected.Length].Order().SequenceEqual(expected.Order()) && order[..3].Contains("A"), $"{name}: the strongest notes are {string.Join(" ", order)}");
    }

    private static string Table() => SoundReport.Table([.. Measured.Value.Values]);

    /// <summary>The energy of each of the twelve pitch classes, summed over the octaves from A2 to A6 (Goertzel at each note).</summary>
    private static double[] PitchClasses(short[] samples, int rate)
    {
        var chroma = new double[12];
        for (var note = 45; note <= 93; note++)
        {
            var coefficient = 2 * Math.Cos(2 * Math.PI * 440 * Math.Pow(2, (note - 69) / 12.0) / rate);
            double s1 = 0, s2 = 0;
            foreach (var sample in samples)
            {
                var s0 = sample + coefficient * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            chroma[note % 12] += (s1 * s1 + s2 * s2 - coefficient * s1 * s2) / samples.Length;
        }
        return chroma;
    }
}
