using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>
/// Where each shape of a celebration is at a moment of it: shape <c>i</c> flies out from the rect's centre on its
/// own heading and speed (fixed by <c>i</c>, so every frame agrees), slows, drops a little, spins and fades out by
/// the end. Kept inside the rect, in design pixels.
/// </summary>
internal static class BurstShapes
{
    /// <summary>A shape's kind: a square, a disc or a triangle.</summary>
    public enum Kind
    {
        Square,
        Disc,
        Triangle,
    }

    /// <summary>Shape <paramref name="index"/> at <paramref name="progress"/> (0 to 1) of a burst over <paramref name="rect"/>.</summary>
    public static (float X, float Y, float Size, float Rotation, float Alpha, Kind Kind) At(RectF rect, int index, float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        var speed = 0.45f + 0.55f * Unit(index, 1);
        var heading = index * 2.3999632f + Unit(index, 2) * 0.6f;
        var eased = 1f - (1f - p) * (1f - p);
        var halfWidth = rect.Width / 2f;
        var halfHeight = rect.Height / 2f;
        var size = (10f + 8f * Unit(index, 3)) * (1f - 0.4f * p);
        var x = rect.X + halfWidth + MathF.Cos(heading) * (halfWidth - size) * speed * eased;
        var fall = 0.35f * p * p;
        var y = rect.Y + halfHeight + (MathF.Sin(heading) * speed * eased * (1f - fall) + fall) * (halfHeight - size);
        var rotation = (Unit(index, 4) - 0.5f) * 720f * p;
        var alpha = p < 0.6f ? 1f : 1f - (p - 0.6f) / 0.4f;
        return (x, y, size, rotation, alpha, (Kind)(index % 3));
    }

    // A fixed number in [0, 1) for a shape and one of its traits.
    private static float Unit(int index, int trait)
    {
        var h = (uint)(index * 374761393 + trait * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / 4294967296f;
    }
}
