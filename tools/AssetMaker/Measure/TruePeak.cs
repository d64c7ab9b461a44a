namespace Taiga.AssetMaker.Measure;

/// <summary>
/// The peak between the samples, as a converter rebuilds the wave: the signal is upsampled (to 176.4 kHz or more,
/// as BS.1770 asks 4× of 48 kHz) through a windowed-sinc interpolator and the largest value taken.
/// </summary>
public static class TruePeak
{
    private const int HalfWidth = 16;

    /// <summary>The true peak of the samples (full scale 1.0) in dBTP.</summary>
    public static double Decibels(ReadOnlySpan<float> samples, int rate)
    {
        var factor = Math.Max(4, (int)Math.Ceiling(176400.0 / rate));
        // One table of taps for each point between two samples.
        var taps = new double[factor][];
        for (var phase = 0; phase < factor; phase++)
        {
            taps[phase] = new double[2 * HalfWidth];
            var offset = (double)phase / factor;
            for (var j = 0; j < 2 * HalfWidth; j++)
            {
                var x = j - HalfWidth + 1 - offset;
                var sinc = Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / HalfWidth);
                taps[phase][j] = sinc * window;
            }
        }
        var peak = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            for (var phase = 1; phase < factor; phase++)
            {
                var sum = 0.0;
                var tap = taps[phase];
                var first = i - HalfWidth + 1;
                if (first >= 0 && first + 2 * HalfWidth <= samples.Length)
                {
                    var window = samples.Slice(first, 2 * HalfWidth);
                    for (var j = 0; j < window.Length; j++)
                        sum += tap[j] * window[j];
                }
                else
                {
                    // Past either end the signal is silence.
                    for (var j = 0; j < 2 * HalfWidth; j++)
                    {
                        var index = first + j;
                        if (index >= 0 && index < samples.Length)
                            sum += tap[j] * samples[index];
                    }
                }
                peak = Math.Max(peak, Math.Abs(sum));
            }
        }
        return peak == 0 ? double.NegativeInfinity : 20 * Math.Log10(peak);
    }
}
