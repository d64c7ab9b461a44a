namespace Taiga.AssetMaker.Sound;

/// <summary>The few tones the sounds are made of, each a function of the time since the note began.</summary>
public static class Voices
{
    private const double Tau = 2 * Math.PI;

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double Pitch(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>
    /// A soft bell: a fundamental with a slightly detuned twin (a slow shimmer), a few overtones that die away
    /// faster than it does, the highest of them off the harmonic series as on a struck bar.
    /// </summary>
    public static Func<double, float> Bell(double frequency, double length, double decay, double brightness) => t =>
    {
        var tone = Math.Sin(Tau * frequency * t) * Math.Exp(-t / decay)
            + 0.3 * Math.Sin(Tau * frequency * 1.0027 * t) * Math.Exp(-t / decay)
            + 0.3 * brightness * Math.Sin(Tau * frequency * 2 * t) * Math.Exp(-t / (decay * 0.45))
            + 0.12 * brightness * Math.Sin(Tau * frequency * 3 * t) * Math.Exp(-t / (decay * 0.25))
            + 0.05 * brightness * Math.Sin(Tau * frequency * 4.16 * t) * Math.Exp(-t / (decay * 0.12));
        return (float)(tone * Envelope.Rise(t, 0.006) * Envelope.Fall(t, length, Math.Min(0.08, length / 4)));
    };

    /// <summary>A rounded brass-like tone: harmonics falling off quickly, a gentle swell and a slow fade.</summary>
    public static Func<double, float> Horn(double frequency, double length)
    {
        double[] harmonics = [1, 0.55, 0.3, 0.16, 0.08, 0.04];
        return t =>
        {
            var tone = 0.0;
            for (var h = 0; h < harmonics.Length; h++)
                tone += harmonics[h] * Math.Sin(Tau * frequency * (h + 1) * t);
            var gain = Envelope.Rise(t, 0.02) * (0.75 + 0.25 * Math.Exp(-t / 0.08)) * Math.Exp(-t / 1.2);
            return (float)(tone * gain * Envelope.Fall(t, length, Math.Min(0.12, length / 3)));
        };
    }

    /// <summary>A soft tone sliding from one pitch to another along an even musical curve.</summary>
    public static Func<double, float> Glide(double from, double to, double length)
    {
        var ratio = Math.Log(to / from);
        return t =>
        {
            // The phase is the integral of the exponentially changing frequency, so the slide has no steps.
            var phase = Tau * from * length / ratio * (Math.Exp(ratio * t / length) - 1);
            var tone = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            var gain = Envelope.Rise(t, 0.03) * Math.Exp(-t / 0.45) * Envelope.Fall(t, length, 0.12);
            return (float)(tone * gain);
        };
    }
}
