namespace Taiga.AssetMaker.Measure;

/// <summary>A second-order filter section in double precision (direct form I), with a0 already divided out.</summary>
public sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double x1;
    private double x2;
    private double y1;
    private double y2;

    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    /// <summary>A Butterworth high-pass of the second order (12 dB an octave), the way a small speaker loses the bass.</summary>
    public static Biquad HighPass(double frequency, int rate)
    {
        var k = Math.Tan(Math.PI * frequency / rate);
        var q = Math.Sqrt(0.5);
        var norm = 1 / (1 + k / q + k * k);
        return new Biquad(norm, -2 * norm, norm, 2 * (k * k - 1) * norm, (1 - k / q + k * k) * norm);
    }
}
