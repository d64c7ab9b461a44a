using System.Globalization;
using System.Text.Json;
using Taiga.AssetMaker;

namespace Taiga.Tests.EndToEnd;

/// <summary>A screenshot of the window, read back to check the colours drawn at chosen places.</summary>
public sealed class Picture
{
    private readonly byte[] rgba;

    private Picture(string path, int width, int height, byte[] rgba)
    {
        Path = path;
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    public static Picture Read(string path) =>
        RaylibCodec.DecodePng(File.ReadAllBytes(path)) is { } image
            ? new Picture(path, image.Width, image.Height, image.Rgba)
            : throw new InvalidDataException($"the screenshot {path} is not a PNG that can be read");

    public (byte R, byte G, byte B) At(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width}×{Height} screenshot {Path}");
        var i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>True when the pixel is within <paramref name="tolerance"/> of the colour in each channel.</summary>
    public bool Shows(int x, int y, (byte R, byte G, byte B) colour, int tolerance = 10)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - colour.R) <= tolerance && Math.Abs(g - colour.G) <= tolerance && Math.Abs(b - colour.B) <= tolerance;
    }

    public string Describe(int x, int y)
    {
        var (r, g, b) = At(x, y);
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2} at ({x}, {y}) of {Path}");
    }
}

/// <summary>The game's named colours (assets/palette.json), for what a scene's "@name" tint stands for.</summary>
public sealed class PaletteColours(IReadOnlyDictionary<string, string> colours)
{
    public static PaletteColours Load(string assets)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(assets, "palette.json")));
        var colours = document.RootElement.GetProperty("colours").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "", StringComparer.Ordinal);
        return new PaletteColours(colours);
    }

    /// <summary>An "@name" or "#RRGGBB[AA]" colour as it is drawn when opaque.</summary>
    public (byte R, byte G, byte B) Resolve(string colour)
    {
        var hex = colour.StartsWith('@') ? colours[colour[1..]] : colour;
        if (!hex.StartsWith('#') || hex.Length is not (7 or 9))
            throw new FormatException($"'{colour}' is no colour the tests can read");
        byte Channel(int at) => byte.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (Channel(1), Channel(3), Channel(5));
    }
}
