namespace Taiga.AssetMaker.Measure;

/// <summary>
/// How Raylib's mixer turns a mono sound into its stereo device output: the sound on both channels, each at the
/// sound's volume times its pan law's gain at the centre, 0.5·p·(3 − p²) at p = 0.5, that is 0.6875 (−3.25 dB).
/// Two equal channels measure 3.01 LU louder than one, so a mono file at volume 1 plays 0.24 LU under its own loudness.
/// </summary>
public static class RaylibMix
{
    public const double CentreGain = 0.6875;

    /// <summary>The change of loudness, in LU, from the file to the device mix at <paramref name="volume"/>.</summary>
    public static double Gain(float volume) => 20 * Math.Log10(volume * CentreGain) + 10 * Math.Log10(2);
}
