using Taiga.AssetMaker.Measure;

namespace Taiga.AssetMaker.Sound;

/// <summary>
/// Mono samples being mixed. A looping track is a circle: whatever runs past its end goes on from its start,
/// so the last sample leads into the first as any two neighbours do.
/// </summary>
public sealed class Track
{
    public Track(int rate, double seconds, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        Rate = rate;
        Loops = loops;
        Samples = new float[(int)Math.Round(seconds * rate)];
    }

    public int Rate { get; }

    public bool Loops { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    /// <summary>Adds <paramref name="voice"/> (a function of the time since its start) from <paramref name="start"/> seconds for <paramref name="length"/> seconds.</summary>
    public void Add(double start, double length, Func<double, float> voice, float gain)
    {
        ArgumentNullException.ThrowIfNull(voice);
        var first = (int)Math.Round(start * Rate);
        var count = (int)Math.Ceiling(length * Rate);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (Loops)
                index = ((index % Length) + Length) % Length;
            else if (index < 0 || index >= Length)
                continue;
            Samples[index] += gain * voice((double)i / Rate);
        }
    }

    /// <summary>Adds a fading echo: repeats every <paramref name="delay"/> seconds, each <paramref name="feedback"/> times the last and a little duller.</summary>
    public void Echo(double delay, float feedback, float wet)
    {
        var dry = (float[])Samples.Clone();
        var lag = (int)Math.Round(delay * Rate);
        var line = new float[Length];
        var dull = 0f;
        // A loop needs the echoes of its end at its start: a second pass round the circle carries them over.
        var passes = Loops ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < Length; i++)
            {
                var back = i - lag;
                var earlier = back >= 0 ? line[back] : Loops ? line[back + Length] : 0f;
                dull += 0.35f * (earlier - dull);
                line[i] = dry[i] + feedback * dull;
            }
        }
        for (var i = 0; i < Length; i++)
            Samples[i] = dry[i] + wet * (line[i] - dry[i]);
    }

    /// <summary>Multiplies the track by a gain that follows the time in seconds.</summary>
    public void Shape(Func<double, double> gain)
    {
        ArgumentNullException.ThrowIfNull(gain);
        for (var i = 0; i < Length; i++)
            Samples[i] *= (float)gain((double)i / Rate);
    }

    public void Mix(Track other, float gain)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Length != Length || other.Rate != Rate)
            throw new ArgumentException("tracks of different lengths or rates", nameof(other));
        for (var i = 0; i < Length; i++)
            Samples[i] += gain * other.Samples[i];
    }

    public float Peak() => Samples.Length == 0 ? 0f : Samples.Max(MathF.Abs);

    /// <summary>Scales the track so its loudest sample is at <paramref name="decibels"/> below full scale.</summary>
    public void SetPeak(double decibels)
    {
        var peak = Peak();
        if (peak == 0f)
            return;
        var gain = (float)(Math.Pow(10, decibels / 20) / peak);
        for (var i = 0; i < Length; i++)
            Samples[i] *= gain;
    }

    /// <summary>
    /// Scales the track to an integrated loudness of <paramref name="lufs"/>, as the meter measures its file, but
    /// never past a true peak of <paramref name="ceiling"/> dBTP: a sound that cannot reach its loudness under the
    /// ceiling stays short of it, where the figures' check will tell.
    /// </summary>
    public void SetLoudness(double lufs, double ceiling)
    {
        var power = LoudnessMeter.WeightedPower(Samples, Rate);
        var loudness = LoudnessMeter.Integrated(LoudnessMeter.Windows(power, Rate, 0.4, loops: false));
        if (double.IsInfinity(loudness))
            return;
        var gain = lufs - loudness;
        gain = Math.Min(gain, ceiling - TruePeak.Decibels(Samples, Rate));
        var factor = (float)Math.Pow(10, gain / 20);
        for (var i = 0; i < Length; i++)
            Samples[i] *= factor;
    }

    public short[] ToPcm16() =>
        [.. Samples.Select(s => (short)Math.Clamp(MathF.Round(s * 32767f), -32767f, 32767f))];
}
