namespace Taiga.AssetMaker;

/// <summary>
/// A mono QOA sound. QOA is lossy and its bytes depend on the encoder's version, so the stored file is decoded
/// and held against the computed samples. It passes when it is as close to them as the codec itself gets on
/// this sound, within <see cref="Leeway"/>: a change to the sound, even a slight one in level, falls far short.
/// </summary>
public sealed class SoundAsset(string name, int rate, short[] samples) : Asset($"audio/{name}.qoa")
{
    /// <summary>How much less accurate than a fresh encoding, in decibels, a stored file may be.</summary>
    public const double Leeway = 3;

    private double? codecAccuracy;

    public int Rate { get; } = rate;

    public short[] Samples { get; } = samples;

    public override string? Compare(byte[] stored)
    {
        if (RaylibCodec.DecodeQoa(stored) is not { } file)
            return "cannot be read as QOA";
        if (file.Rate != Rate || file.Channels != 1)
            return $"is {file.Channels} channel(s) at {file.Rate} Hz, the maker makes mono at {Rate} Hz";
        if (file.Samples.Length != Samples.Length)
            return $"has {file.Samples.Length} samples, the maker makes {Samples.Length}";
        var accuracy = Accuracy(file.Samples);
        var expected = CodecAccuracy() - Leeway;
        return accuracy >= expected ? null : $"differs from what the maker makes (signal to difference {accuracy:0.0} dB, the codec keeps {expected + Leeway:0.0} dB)";
    }

    /// <summary>The ratio of this sound's power to the power of its difference from <paramref name="other"/>, in decibels.</summary>
    public double Accuracy(short[] other)
    {
        ArgumentNullException.ThrowIfNull(other);
        double signal = 0, error = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            signal += (double)Samples[i] * Samples[i];
            var d = (double)Samples[i] - other[i];
            error += d * d;
        }
        if (error == 0)
            return double.PositiveInfinity;
        return 10 * Math.Log10(Math.Max(signal, 1) / error);
    }

    protected override void WriteTo(string path) => RaylibCodec.WriteQoa(path, Rate, Samples);

    /// <summary>How close a fresh encoding of the samples comes to them, measured once through a temporary file.</summary>
    public double CodecAccuracy()
    {
        if (codecAccuracy is { } known)
            return known;
        var temporary = Path.Combine(Path.GetTempPath(), $"taiga-{Environment.ProcessId}-{Guid.NewGuid():N}.qoa");
        try
        {
            RaylibCodec.WriteQoa(temporary, Rate, Samples);
            var fresh = RaylibCodec.DecodeQoa(File.ReadAllBytes(temporary)) ?? throw new IOException("Raylib cannot read back the QOA it wrote");
            codecAccuracy = Accuracy(fresh.Samples);
            return codecAccuracy.Value;
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
