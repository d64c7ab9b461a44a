using System.Numerics;

namespace Taiga.AssetMaker.Drawing;

/// <summary>A picture being painted: premultiplied colour in floats, shapes laid on one after another.</summary>
public sealed class Canvas
{
    private readonly float[] pixels;

    private readonly float scale;

    /// <summary>A blank picture; shapes are given in units of which <paramref name="scale"/> make a pixel.</summary>
    public Canvas(int width, int height, float scale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        Width = width;
        Height = height;
        this.scale = scale;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / scale / 2f, Height / scale / 2f);

    /// <summary>Lays the shape on top in the colour, its edge pixels covered by the share of them inside it.</summary>
    public void Fill(Shape shape, Colour colour)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Paint(shape, (i, cover) =>
        {
            var alpha = colour.A * cover;
            var keep = 1f - alpha;
            pixels[i] = colour.R * alpha + pixels[i] * keep;
            pixels[i + 1] = colour.G * alpha + pixels[i + 1] * keep;
            pixels[i + 2] = colour.B * alpha + pixels[i + 2] * keep;
            pixels[i + 3] = alpha + pixels[i + 3] * keep;
        });
    }

    /// <summary>Cuts the shape out of what is painted so far, leaving it transparent.</summary>
    public void Erase(Shape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Paint(shape, (i, cover) =>
        {
            for (var c = 0; c < 4; c++)
                pixels[i + c] *= 1f - cover;
        });
    }

    /// <summary>The picture as straight RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            bytes[i + 3] = ToByte(alpha);
            if (alpha <= 0f)
                continue;
            for (var c = 0; c < 3; c++)
                bytes[i + c] = ToByte(pixels[i + c] / alpha);
        }
        EdgeBleed.Apply(bytes, Width, Height);
        return bytes;
    }

    private void Paint(Shape shape, Action<int, float> blend)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // A pixel is a unit square: the distance at its centre gives the share of it inside the edge.
                var cover = Math.Clamp(0.5f - scale * shape.DistanceAt(new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale)), 0f, 1f);
                if (cover > 0f)
                    blend((y * Width + x) * 4, cover);
            }
        }
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
