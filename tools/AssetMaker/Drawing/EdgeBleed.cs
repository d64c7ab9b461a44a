namespace Taiga.AssetMaker.Drawing;

/// <summary>
/// Gives fully transparent pixels the colour of the nearest painted ones. The game draws pictures smaller than
/// they are, through mipmaps and filtering, which mix in the colour of invisible pixels too: black there would
/// leave a dark rim around every shape.
/// </summary>
public static class EdgeBleed
{
    public static void Apply(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var known = new bool[width * height];
        var queued = new bool[width * height];
        var frontier = new List<int>();
        for (var i = 0; i < known.Length; i++)
        {
            known[i] = rgba[i * 4 + 3] > 0;
            if (known[i])
                frontier.Add(i);
        }
        if (frontier.Count == 0)
            return;

        // Ring by ring outwards: each new pixel takes the mean of its neighbours already coloured.
        var next = new List<int>();
        while (frontier.Count > 0)
        {
            next.Clear();
            foreach (var i in frontier)
            {
                foreach (var n in Neighbours(i, width, height))
                {
                    if (known[n] || queued[n])
                        continue;
                    queued[n] = true;
                    next.Add(n);
                }
            }
            foreach (var i in next)
            {
                int r = 0, g = 0, b = 0, count = 0;
                foreach (var n in Neighbours(i, width, height))
                {
                    if (!known[n])
                        continue;
                    r += rgba[n * 4];
                    g += rgba[n * 4 + 1];
                    b += rgba[n * 4 + 2];
                    count++;
                }
                rgba[i * 4] = (byte)((r + count / 2) / count);
                rgba[i * 4 + 1] = (byte)((g + count / 2) / count);
                rgba[i * 4 + 2] = (byte)((b + count / 2) / count);
            }
            foreach (var i in next)
                known[i] = true;
            (frontier, next) = (next, frontier);
        }
    }

    private static IEnumerable<int> Neighbours(int i, int width, int height)
    {
        int x = i % width, y = i / width;
        if (x > 0)
            yield return i - 1;
        if (x < width - 1)
            yield return i + 1;
        if (y > 0)
            yield return i - width;
        if (y < height - 1)
            yield return i + width;
    }
}
