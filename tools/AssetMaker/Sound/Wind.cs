namespace Taiga.AssetMaker.Sound;

/// <summary>
/// Soft wind for a looping track: noise through a low filter for the body, a wide band for the rush of air and a
/// narrow moving band for the whistle, each swelling and easing in slow breaths. The breaths complete whole cycles in the loop, and the filters go
/// round it twice, the second time starting from the state the first one ended in, so the end meets the start.
/// </summary>
public static class Wind
{
    public static Track Make(int rate, double seconds, uint seed)
    {
        var track = new Track(rate, seconds, loops: true);
        var length = track.Length;
        // Each layer has noise of its own: filtered copies of one noise would cancel each other in places.
        var noise = new float[3][];
        for (var layer = 0; layer < noise.Length; layer++)
        {
            var source = new NoiseSource(seed + (uint)layer * 7919u);
            noise[layer] = new float[length];
            for (var i = 0; i < length; i++)
                noise[layer][i] = source.Next();
        }

        var body = new StateVariableFilter(rate);
        var air = new StateVariableFilter(rate);
        var whistle = new StateVariableFilter(rate);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                var u = (double)i / length;
                var breath = Cycles(u, (5, 0.28, 0.3), (8, 0.16, 1.9), (13, 0.07, 4.1));
                var gust = Cycles(u, (3, 0.35, 2.2), (7, 0.22, 0.7), (11, 0.1, 5.3));
                body.Process(noise[0][i], 320 + 260 * breath, 0.7);
                air.Process(noise[1][i], 1100 + 600 * gust, 0.8);
                whistle.Process(noise[2][i], 700 + 500 * gust, 3.5);
                if (pass == 1)
                    track.Samples[i] = (float)(body.Low * (0.35 + 0.65 * breath) + 0.1 * air.Band * gust + 0.22 * whistle.Band * gust * gust);
            }
        }
        return track;
    }

    /// <summary>A slow swell between 0 and 1 made of whole cycles per loop (count, depth, phase) around 0.5.</summary>
    private static double Cycles(double u, params (int Count, double Depth, double Phase)[] parts)
    {
        var value = 0.5;
        foreach (var (count, depth, phase) in parts)
            value += depth * Math.Sin(2 * Math.PI * count * u + phase);
        return Math.Clamp(value, 0, 1);
    }
}
