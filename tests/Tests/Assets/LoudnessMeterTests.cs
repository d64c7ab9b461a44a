using Taiga.AssetMaker.Measure;
using Xunit;

namespace Taiga.Tests.Assets;

/// <summary>The meter against signals whose figures are known from the standards' own definitions.</summary>
public sealed class LoudnessMeterTests
{
    [Theory]
    [InlineData(48000)]
    [InlineData(44100)]
    [InlineData(22050)]
    public void A_997_Hz_tone_at_minus_20_dBFS_reads_minus_23_LUFS_at_any_rate(int rate)
    {
        // A full-scale 1 kHz sine in one channel reads −3.01 LUFS: the weighting is flat there and the offset says so.
        var figures = Figures(Tone(rate, 997, 0.1, 5), rate);
        Assert.InRange(figures.Integrated, -23.06, -22.96);
        Assert.InRange(figures.Range, 0, 0.1);
        Assert.InRange(figures.TruePeak, -20.05, -19.95);
    }

    [Fact]
    public void Silence_and_a_quieter_part_20_LU_down_are_gated_out_of_the_integrated_loudness()
    {
        const int rate = 44100;
        float[] loud = Tone(rate, 997, 0.1, 4), quiet = Tone(rate, 997, 0.01, 4), silence = new float[rate * 4];
        var figures = Figures([.. loud, .. silence, .. quiet], rate);
        // Ungated, the twelve seconds would read −27.8; only the blocks that straddle the loud part's end stay in.
        Assert.InRange(figures.Integrated, -23.3, -22.9);
    }

    [Fact]
    public void Twenty_seconds_then_twenty_seconds_10_dB_quieter_span_a_loudness_range_of_10_LU()
    {
        const int rate = 22050;
        var figures = Figures([.. Tone(rate, 997, 0.1, 20), .. Tone(rate, 997, 0.1 / Math.Sqrt(10), 20)], rate);
        Assert.InRange(figures.Range, 9.5, 10.5);
    }

    [Fact]
    public void The_true_peak_finds_the_crest_that_falls_between_the_samples()
    {
        // A tone at a quarter of the rate, started at 45°, is sampled only where it stands at 0.707 of its crest.
        const int rate = 44100;
        var samples = new float[rate];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(0.5 * Math.Sin(Math.PI / 2 * i + Math.PI / 4));
        Assert.InRange(samples.Max(), 0.35f, 0.36f);
        Assert.InRange(TruePeak.Decibels(samples, rate), -6.3, -5.8);
    }

    [Theory]
    [InlineData(100, 19.1)]
    [InlineData(300, 3.0)]
    [InlineData(2000, 0.0)]
    public void The_small_speaker_high_pass_takes_the_bass_and_leaves_the_rest(double frequency, double loss)
    {
        const int rate = 44100;
        var figures = Figures(Tone(rate, frequency, 0.1, 4), rate);
        Assert.InRange(figures.HighPassLoss, loss - 0.2, loss + 0.2);
    }

    private static SoundFigures Figures(float[] samples, int rate) =>
        SoundFigures.Measure("test", [.. samples.Select(s => (short)Math.Round(s * 32767))], rate, loops: false, volume: null);

    private static float[] Tone(int rate, double frequency, double amplitude, double seconds)
    {
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * frequency * i / rate));
        return samples;
    }
}
