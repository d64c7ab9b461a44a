namespace Taiga.AssetMaker.Measure;

/// <summary>
/// The loudness weighting of ITU-R BS.1770: a high shelf of about +4 dB above 1.5 kHz (the head's effect) and a
/// high-pass under 40 Hz. Its two sections are designed for any rate from the analogue prototype, so at 48 kHz
/// they come out as the standard's own coefficients.
/// </summary>
public sealed class KWeighting
{
    private readonly Biquad shelf;
    private readonly Biquad highPass;

    public KWeighting(int rate)
    {
        const double shelfFrequency = 1681.974450955533;
        const double shelfGain = 3.999843853973347;
        const double shelfQ = 0.7071752369554196;
        var k = Math.Tan(Math.PI * shelfFrequency / rate);
        var vh = Math.Pow(10, shelfGain / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / shelfQ + k * k;
        shelf = new Biquad((vh + vb * k / shelfQ + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / shelfQ + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / shelfQ + k * k) / a0);

        const double passFrequency = 38.13547087602444;
        const double passQ = 0.5003270373238773;
        k = Math.Tan(Math.PI * passFrequency / rate);
        a0 = 1 + k / passQ + k * k;
        highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / passQ + k * k) / a0);
    }

    public double Process(double x) => highPass.Process(shelf.Process(x));
}
