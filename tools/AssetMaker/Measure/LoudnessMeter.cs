namespace Taiga.AssetMaker.Measure;

/// <summary>
/// Loudness as ITU-R BS.1770 and EBU R128 measure it, for one channel: the K-weighted power over 400 ms blocks
/// a quarter apart (momentary) and 3 s windows every 100 ms (short-term). Integrated loudness gates the blocks at
/// −70 LUFS and then at 10 LU under their mean; the loudness range (EBU Tech 3342) is the spread from the 10th to
/// the 95th percentile of the short-term values gated at −70 LUFS and 20 LU under their mean.
/// </summary>
public static class LoudnessMeter
{
    public const double Silence = -70;
    private const double Offset = -0.691;

    public static double ToLufs(double power) => power <= 0 ? double.NegativeInfinity : Offset + 10 * Math.Log10(power);

    /// <summary>The K-weighted squares of the samples.</summary>
    public static double[] WeightedPower(ReadOnlySpan<float> samples, int rate)
    {
        var filter = new KWeighting(rate);
        var power = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var y = filter.Process(samples[i]);
            power[i] = y * y;
        }
        return power;
    }

    /// <summary>
    /// The mean power of windows of <paramref name="seconds"/> every 100 ms. A loop is measured round its seam as
    /// the player hears it (windows that run past the end go on from the start); anything else only where whole
    /// windows fit.
    /// </summary>
    public static double[] Windows(double[] power, int rate, double seconds, bool loops)
    {
        var length = (int)Math.Round(seconds * rate);
        var hop = rate / 10;
        if (!loops && power.Length < length)
            return [];
        var count = loops ? power.Length / hop : (power.Length - length) / hop + 1;
        // Running sums make every window cost the same whatever its length.
        var sums = new double[power.Length + 1];
        for (var i = 0; i < power.Length; i++)
            sums[i + 1] = sums[i] + power[i];
        double Sum(int from, int to) => to <= power.Length
            ? sums[to] - sums[from]
            : sums[power.Length] - sums[from] + Sum(0, to - power.Length);
        var windows = new double[count];
        for (var w = 0; w < count; w++)
            windows[w] = Sum(w * hop, w * hop + Math.Min(length, power.Length)) / length;
        return windows;
    }

    /// <summary>Integrated loudness in LUFS of 400 ms block powers taken every 100 ms.</summary>
    public static double Integrated(double[] blocks)
    {
        var above = blocks.Where(b => ToLufs(b) > Silence).ToArray();
        if (above.Length == 0)
            return double.NegativeInfinity;
        var gate = ToLufs(above.Average()) - 10;
        var kept = above.Where(b => ToLufs(b) > gate).ToArray();
        return ToLufs(kept.Average());
    }

    /// <summary>Loudness range in LU of 3 s window powers taken every 100 ms.</summary>
    public static double Range(double[] shortTerm)
    {
        var above = shortTerm.Where(b => ToLufs(b) > Silence).ToArray();
        if (above.Length == 0)
            return 0;
        var gate = ToLufs(above.Average()) - 20;
        var kept = above.Select(ToLufs).Where(l => l > gate).Order().ToArray();
        return Percentile(kept, 0.95) - Percentile(kept, 0.10);
    }

    private static double Percentile(double[] sorted, double p)
    {
        var at = p * (sorted.Length - 1);
        var low = (int)Math.Floor(at);
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }
}
