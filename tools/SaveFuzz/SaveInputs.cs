using System.Buffers.Binary;
using CsCheck;
using Taiga.App;
using Taiga.Engine.Services;

namespace Taiga.SaveFuzz;

/// <summary>
/// Inputs for the save reader, all grown from the real 129-byte save: the save with edits (bit flips, overwrites
/// with bytes, integers and 7-bit lengths that matter to the format, insertions, deletions, duplicated ranges,
/// truncations), two saves spliced, the save's start followed by noise, and plain noise.
/// </summary>
public static class SaveInputs
{
    /// <summary>The save the game writes, for a counter of 3, through its own writer.</summary>
    public static readonly byte[] Real = Write(3);

    private static readonly int[] Int32s = [0, 1, -1, 2, 5, 8, 9, 11, 12, 70, 127, 128, 129, 255, 256, 65535, 65536, 0x7FFFFF, int.MaxValue, int.MinValue, int.MinValue + 1];

    // Length prefixes: the largest and smallest five-byte ones, some that decode negative, over-long ones and short ones.
    private static readonly byte[][] Lengths =
    [
        [0xFF, 0xFF, 0xFF, 0xFF, 0x0F], [0xFF, 0xFF, 0xFF, 0xFF, 0x07], [0x80, 0x80, 0x80, 0x80, 0x08], [0x80, 0x80, 0x80, 0x80, 0x00],
        [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01], [0x80, 0x01], [0xFF, 0x7F], [0xFF, 0xFF, 0x03], [0x80], [0x00], [0x7F], [0x46], [0x47], [0x45],
    ];

    private static readonly Gen<int> Anywhere = Gen.Int[0, int.MaxValue];

    /// <summary>The real save with any counter.</summary>
    public static readonly Gen<byte[]> Saves = Gen.Int.Select(WithCounter);

    public static readonly Gen<byte[]> Overwrites = Gen.OneOf(
        Gen.Byte.Array[1, 4],
        Gen.OneOf<int>(Int32s).Select(n => BitConverter.GetBytes(n)),
        Gen.OneOf<byte[]>(Lengths));

    public static readonly Gen<Edit> Edits = Gen.Frequency(
        (4, Gen.Select(Anywhere, Gen.Int[0, 7], (at, bit) => new Edit(EditKind.FlipBit, at, bit, 0, []))),
        (5, Gen.Select(Anywhere, Overwrites, (at, bytes) => new Edit(EditKind.Overwrite, at, 0, 0, bytes))),
        (2, Gen.Select(Anywhere, Gen.OneOf(Gen.Byte.Array[1, 8], Overwrites), (at, bytes) => new Edit(EditKind.Insert, at, 0, 0, bytes))),
        (2, Gen.Select(Anywhere, Gen.Int[1, 16], (at, length) => new Edit(EditKind.Delete, at, length, 0, []))),
        (2, Gen.Select(Anywhere, Gen.Int[1, 40], Anywhere, (at, length, into) => new Edit(EditKind.Duplicate, at, length, into, []))),
        (1, Anywhere.Select(at => new Edit(EditKind.Truncate, at, 0, 0, []))));

    public static readonly Gen<byte[]> Edited = Gen.Select(Saves, Edits.Array[1, 6], (save, edits) => edits.Aggregate(save, (file, edit) => edit.ApplyTo(file)));

    /// <summary>The start of one file and the end of another, each cut anywhere.</summary>
    public static readonly Gen<byte[]> Spliced = Gen.Select(Gen.OneOf(Saves, Edited), Gen.OneOf(Saves, Edited), Anywhere, Anywhere,
        (first, second, cut, from) => Join(first.AsSpan(0, cut % (first.Length + 1)), second.AsSpan(from % (second.Length + 1))));

    public static readonly Gen<byte[]> Headed = Gen.Select(Saves, Anywhere, Gen.Byte.Array[0, 160],
        (save, cut, noise) => Join(save.AsSpan(0, cut % (save.Length + 1)), noise));

    public static readonly Gen<byte[]> Noise = Gen.Byte.Array[0, 300];

    public static readonly Gen<byte[]> Any = Gen.Frequency((12, Edited), (4, Spliced), (2, Headed), (1, Noise), (1, Saves));

    private static byte[] Join(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second) => [.. first, .. second];

    private static byte[] Write(int score)
    {
        using var stream = new MemoryStream();
        new NrbfObjectSerializer(typeof(SaveLoads)).Serialize(stream, new SaveLoads(new MainController { Score = score }));
        return stream.ToArray();
    }

    private static byte[] WithCounter(int score)
    {
        var save = (byte[])Real.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(save.AsSpan(124), score);
        return save;
    }
}
