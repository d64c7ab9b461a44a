using System.Buffers.Binary;
using Taiga.AssetMaker.Drawing;

namespace Taiga.AssetMaker;

/// <summary>
/// The game's icon for the desktops, drawn afresh at each size rather than scaled from one picture: PNGs for the
/// freedesktop icon theme, a Windows .ico and a macOS .icns, each holding the same PNGs.
/// </summary>
public static class IconSet
{
    /// <summary>The sizes of the hicolor theme's folders, which are the sizes the .ico and .icns take too.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The .icns entry type of each PNG size (16 to 512 pixels).</summary>
    private static readonly (int Size, string Type)[] IcnsTypes =
        [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09")];

    /// <summary>Writes icon-N.png for every size, taiga.ico and taiga.icns into the folder; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = Sizes.ToDictionary(size => size, Png);
        var written = new List<string>();
        foreach (var (size, png) in pngs)
            written.Add(Save(Path.Combine(folder, $"icon-{size}.png"), png));
        written.Add(Save(Path.Combine(folder, "taiga.ico"), Ico([.. Sizes.Where(s => s <= 256).Select(s => (s, pngs[s]))])));
        written.Add(Save(Path.Combine(folder, "taiga.icns"), Icns([.. IcnsTypes.Select(t => (t.Type, pngs[t.Size]))])));
        return written;
    }

    public static byte[] Png(int size)
    {
        var canvas = Pictures.Icon(size);
        return RaylibCodec.EncodePng(size, size, canvas.ToRgba8());
    }

    /// <summary>An .ico of PNG entries; a size of 256 is written as 0, as the format has one byte for it.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        const int header = 6, entry = 16;
        var offset = header + entry * images.Count;
        var file = new byte[offset + images.Sum(i => i.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var at = file.AsSpan(header + entry * i);
            at[0] = (byte)(size >= 256 ? 0 : size);
            at[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)offset);
            png.CopyTo(file, offset);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>An .icns: the magic, the whole length, then each entry's type, length (its header included) and PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var file = new byte[8 + images.Sum(i => 8 + i.Png.Length)];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        var offset = 8;
        foreach (var (type, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, offset);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(offset + 4), (uint)(8 + png.Length));
            png.CopyTo(file, offset + 8);
            offset += 8 + png.Length;
        }
        return file;
    }

    private static string Save(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
