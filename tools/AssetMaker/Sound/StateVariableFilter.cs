namespace Taiga.AssetMaker.Sound;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form), which stays stable while its frequency moves every
/// sample: that is what lets the wind breathe.
/// </summary>
public sealed class StateVariableFilter(int rate)
{
    private double low;
    private double band;

    public float Low { get; private set; }

    public float Band { get; private set; }

    public void Process(float input, double frequency, double resonance)
    {
        var g = Math.Tan(Math.PI * Math.Min(frequency, rate * 0.45) / rate);
        var k = 1.0 / resonance;
        var a1 = 1.0 / (1.0 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - low;
        var v1 = a1 * band + a2 * v3;
        var v2 = low + a2 * band + a3 * v3;
        band = 2.0 * v1 - band;
        low = 2.0 * v2 - low;
        Low = (float)v2;
        Band = (float)v1;
    }
}
