/*
 * Holds a colour as four floats and reads it from hex text.
 */
using System.Globalization;

namespace Taiga.AssetMaker.Drawing;

/// <summary>A straight (not premultiplied) colour, each channel from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1f, 1f, 1f);

    /// <summary>A colour written as "#RRGGBB".</summary>
    public static Colour Hex(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Six places after the '#' keep the value within 24 bits, so it cannot overflow.
        if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            throw new ArgumentException($"colour {text} is not #RRGGBB", nameof(text));
        // "#FF8000" gives red 255 / 255 = 1, green 128 / 255 = 0.502 and blue 0, with alpha left
        // at 1.
        return new Colour(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }

    public Colour WithAlpha(float alpha) => this with { A = alpha };
}
