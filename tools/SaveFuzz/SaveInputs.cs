using System.Buffers.Binary;
using CsCheck;
using Taiga.App;
using Taiga.Engine.Services;

namespace Taiga.SaveFuzz;

/// <summary>
/// Inputs for the save reader, all grown from the real 129-byte save: the save with edits (bit flips, overwrites
/// with bytes, integers and 7-bit lengths that matter to the format, insertions, deletions, duplicated ranges,
/// truncations), two saves spliced, the save's start followed by noise or by a flood of records, and plain noise.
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

    /// <summary>
    /// The save's header and library, then a run of one kind of record, each with an id of its own, up to well past
    /// the reader's size limit: the inputs that cost the decoder most per byte.
    /// </summary>
    public static readonly Gen<byte[]> Flood = Gen.Select(Gen.Int[0, FloodKinds - 1], Gen.Int[1, 6000], Gen.Bool, Flooded);

    public static readonly Gen<byte[]> Any = Gen.Frequency((12, Edited), (4, Spliced), (2, Headed), (1, Noise), (1, Saves), (1, Flood));

    private const int FloodKinds = 6;

    private static byte[] Flooded(int kind, int count, bool ended)
    {
        using var bytes = new MemoryStream();
        bytes.Write(Real.AsSpan(0, 93));
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            for (var i = 0; i < count; i++)
            {
                var id = i + 3;
                switch (kind)
                {
                    case 0: // ObjectNull
                        writer.Write((byte)10);
                        break;
                    case 1: // BinaryObjectString, empty
                        writer.Write((byte)6);
                        writer.Write(id);
                        writer.Write((byte)0);
                        break;
                    case 2: // ClassWithId after the save's own class record
                        if (i == 0)
                        {
                            writer.Write(Real.AsSpan(93, 35));
                            break;
                        }
                        writer.Write((byte)1);
                        writer.Write(id);
                        writer.Write(1);
                        writer.Write(7);
                        break;
                    case 3: // BinaryLibrary
                        writer.Write((byte)12);
                        writer.Write(id);
                        writer.Write("A");
                        break;
                    case 4: // ArraySinglePrimitive of one Int32
                        writer.Write((byte)15);
                        writer.Write(id);
                        writer.Write(1);
                        writer.Write((byte)8);
                        writer.Write(0);
                        break;
                    default: // ClassWithMembersAndTypes of one Int32
                        writer.Write((byte)5);
                        writer.Write(id);
                        writer.Write("A");
                        writer.Write(1);
                        writer.Write("S");
                        writer.Write((byte)0);
                        writer.Write((byte)8);
                        writer.Write(2);
                        writer.Write(5);
                        break;
                }
            }
            if (ended)
                writer.Write((byte)11);
        }
        return bytes.ToArray();
    }

    private static byte[] Join(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second) => [.. first, .. second];

    private static byte[] Write(int score)
    {
        using var stream = new MemoryStream();
        new NrbfObjectSerializer(TaigaGame.SaveRecord).Serialize(stream, new SaveLoads(new MainController { Score = score }));
        return stream.ToArray();
    }

    private static byte[] WithCounter(int score)
    {
        var save = (byte[])Real.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(save.AsSpan(124), score);
        return save;
    }
}
