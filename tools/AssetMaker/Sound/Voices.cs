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

    /// <summary>A rounded brass-like tone: harmonics falling off quickly, a gentle swell and a fade of <paramref name="ring"/> seconds.</summary>
    public static Func<double, float> Horn(double frequency, double length, double ring)
    {
        double[] harmonics = [1, 0.55, 0.3, 0.16, 0.08, 0.04];
        return t =>
        {
            var tone = 0.0;
            // The harmonics start out of step with one another, which keeps a chord of them from peaking sharply.
            for (var h = 0; h < harmonics.Length; h++)
                tone += harmonics[h] * Math.Sin(Tau * frequency * (h + 1) * t + 0.7 * h * h);
            var gain = Envelope.Rise(t, 0.02) * (0.75 + 0.25 * Math.Exp(-t / 0.08)) * Math.Exp(-t / ring);
            return (float)(tone * gain * Envelope.Fall(t, length, Math.Min(0.12, length / 3)));
        };
    }

    /// <summary>A soft tone sliding from one pitch to another along an even musical curve; <paramref name="buzz"/> (0 to 1) adds upper harmonics.</summary>
    public static Func<double, float> Glide(double from, double to, double length, double buzz)
    {
        var ratio = Math.Log(to / from);
        return t =>
        {
            // The phase is the integral of the exponentially changing frequency, so the slide has no steps.
            var phase = Tau * from * length / ratio * (Math.Exp(ratio * t / length) - 1);
            var tone = Math.Sin(phase) + (0.18 + 0.5 * buzz) * Math.Sin(2 * phase) + (0.06 + 0.4 * buzz) * Math.Sin(3 * phase)
                + 0.25 * buzz * Math.Sin(4 * phase) + 0.12 * buzz * Math.Sin(5 * phase);
            var gain = Envelope.Rise(t, 0.03) * Math.Exp(-t / 0.45) * Envelope.Fall(t, length, 0.12);
            return (float)(tone * gain);
        };
    }

    /// <summary>
    /// A plucked string: whole harmonics, the higher ones dying sooner, so the note starts bright and mellows
    /// as it rings.
    /// </summary>
    public static Func<double, float> Pluck(double frequency, double length, double decay) => t =>
    {
        var tone = 0.0;
        for (var h = 1; h <= 5; h++)
            tone += Math.Sin(Tau * frequency * h * t) * Math.Exp(-t * h / decay) / h;
        return (float)(tone * Envelope.Rise(t, 0.004) * Envelope.Fall(t, length, Math.Min(0.1, length / 4)));
    };

    /// <summary>
    /// A soft wooden flute: a near-sine with a touch of its octave and twelfth, swelling in, with a vibrato that
    /// comes in once the note has settled.
    /// </summary>
    public static Func<double, float> Flute(double frequency, double length)
    {
        const double rate = 4.8, depth = 0.004;
        return t =>
        {
            // The vibrato moves the pitch by ±0.4 %; the phase is the pitch's integral, eased in with the vibrato.
            var wobble = frequency * depth / (Tau * rate) * (1 - Math.Cos(Tau * rate * t)) * Envelope.Rise(t - 0.35, 0.5);
            var phase = Tau * (frequency * t + wobble);
            var tone = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            var gain = Envelope.Rise(t, 0.12) * (0.85 + 0.15 * Math.Exp(-t / 0.3)) * Envelope.Fall(t, length, Math.Min(0.35, length / 3));
            return (float)(tone * gain);
        };
    }

    /// <summary>
    /// One note of the pad under the music: a warm tone (a few harmonics, two copies a little apart in pitch for a slow
    /// beating) that swells in and out over a second or more, so chords cross-fade into one another.
    /// </summary>
    public static Func<double, float> Pad(double frequency, double length, double fade) => t =>
    {
        static double Tone(double phase) => Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.12 * Math.Sin(3 * phase) + 0.05 * Math.Sin(4 * phase);
        var tone = Tone(Tau * frequency * 0.9965 * t) + Tone(Tau * frequency * 1.0035 * t);
        return (float)(0.5 * tone * Envelope.Rise(t, fade) * Envelope.Fall(t, length, fade));
    };

    /// <summary>A held bass: a round low tone with a little of its octave, eased in and out so notes join legato.</summary>
    public static Func<double, float> Bass(double frequency, double length) => t =>
    {
        var tone = Math.Sin(Tau * frequency * t) + 0.3 * Math.Sin(Tau * 2 * frequency * t) + 0.08 * Math.Sin(Tau * 3 * frequency * t);
        return (float)(tone * Envelope.Rise(t, 0.25) * Envelope.Fall(t, length, 0.6));
    };
}
