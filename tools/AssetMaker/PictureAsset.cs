namespace Taiga.AssetMaker;

/// <summary>
/// A PNG picture. PNG is lossless, but its bytes depend on the encoder's version, so files are compared by their
/// pixels; one step of difference per channel is let through, for maths libraries that round the last bit otherwise.
/// </summary>
public sealed class PictureAsset(string name, int width, int height, byte[] rgba) : Asset($"pictures/{name}.png")
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    public override string? Compare(byte[] stored)
    {
        if (RaylibCodec.DecodePng(stored) is not { } file)
            return "cannot be read as a PNG";
        if (file.Width != Width || file.Height != Height)
            return $"is {file.Width}×{file.Height}, the maker draws it {Width}×{Height}";
        var differing = 0;
        var first = -1;
        for (var i = 0; i < Rgba.Length; i++)
        {
            if (Math.Abs(file.Rgba[i] - Rgba[i]) <= 1)
                continue;
            if (first < 0)
                first = i / 4;
            differing++;
        }
        return differing == 0 ? null : $"{differing} channel values differ, the first at pixel ({first % Width}, {first / Width})";
    }

    protected override void WriteTo(string path) => File.WriteAllBytes(path, RaylibCodec.EncodePng(Width, Height, Rgba));
}
