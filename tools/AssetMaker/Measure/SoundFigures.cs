namespace Taiga.AssetMaker.Measure;

/// <summary>What one sound measures, decoded as the game decodes it; loudness in LUFS and LU, peaks in dBTP.</summary>
public sealed record SoundFigures
{
    /// <summary>Where a small speaker stops giving bass.</summary>
    public const double SmallSpeaker = 300;

    public required string Name { get; init; }

    public required double Seconds { get; init; }

    public required double Integrated { get; init; }

    public required double Range { get; init; }

    public required double TruePeak { get; init; }

    /// <summary>How much quieter the sound is through a 300 Hz high-pass.</summary>
    public required double HighPassLoss { get; init; }

    /// <summary>The sound at its scene volume in the device's stereo mix; null when no scene plays it.</summary>
    public required double? Device { get; init; }

    /// <summary>The quietest 3 s anywhere (for a loop also across its seam), in LU under the integrated loudness.</summary>
    public required double QuietestShortTerm { get; init; }

    /// <summary>The quietest 400 ms within 3 s either side of a loop's seam, in LU under the integrated loudness.</summary>
    public required double QuietestAtSeam { get; init; }

    /// <summary>The share of 400 ms blocks more than 10 LU under the integrated loudness.</summary>
    public required double QuietShare { get; init; }

    /// <summary>The last 100 ms in LU under the loudest 100 ms: how far a sound has died away when it ends.</summary>
    public required double EndDrop { get; init; }

    public static SoundFigures Measure(string name, short[] pcm, int rate, bool loops, float? volume)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
            samples[i] = pcm[i] / 32768f;
        var power = LoudnessMeter.WeightedPower(samples, rate);
        var momentary = LoudnessMeter.Windows(power, rate, 0.4, loops: false);
        var integrated = LoudnessMeter.Integrated(momentary);

        var highPass = Biquad.HighPass(SmallSpeaker, rate);
        var filtered = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            filtered[i] = (float)highPass.Process(samples[i]);
        var passed = LoudnessMeter.Integrated(LoudnessMeter.Windows(LoudnessMeter.WeightedPower(filtered, rate), rate, 0.4, loops: false));

        var shortTerm = LoudnessMeter.Windows(power, rate, 3, loops);
        var quietest = shortTerm.Length == 0 ? integrated : shortTerm.Min(LoudnessMeter.ToLufs);
        var seam = integrated;
        if (loops)
        {
            // Blocks starting in the last 3 s run round into the first 3 s.
            var round = LoudnessMeter.Windows(power, rate, 0.4, loops: true);
            var near = round.Length - 30;
            seam = Enumerable.Range(near, 60).Min(i => LoudnessMeter.ToLufs(round[i % round.Length]));
        }
        var tenths = LoudnessMeter.Windows(power, rate, 0.1, loops: false);
        var loudestTenth = tenths.Length == 0 ? 0 : tenths.Max(LoudnessMeter.ToLufs);
        var lastTenth = LoudnessMeter.ToLufs(power[^Math.Min(power.Length, rate / 10)..].Average());

        return new SoundFigures
        {
            Name = name,
            Seconds = (double)pcm.Length / rate,
            Integrated = integrated,
            Range = LoudnessMeter.Range(LoudnessMeter.Windows(power, rate, 3, loops: false)),
            TruePeak = Taiga.AssetMaker.Measure.TruePeak.Decibels(samples, rate),
            HighPassLoss = integrated - passed,
            Device = volume is { } v ? integrated + RaylibMix.Gain(v) : null,
            QuietestShortTerm = integrated - quietest,
            QuietestAtSeam = integrated - seam,
            QuietShare = momentary.Length == 0 ? 0 : momentary.Count(b => LoudnessMeter.ToLufs(b) < integrated - 10) / (double)momentary.Length,
            EndDrop = loudestTenth - lastTenth,
        };
    }
}
