/*
 * Parses a 64-bit Windows executable held in memory. Read is the way in: it goes from the MZ
 * header to the PE header, takes the fixed fields, loads the section table, then follows the
 * resource tree through its three levels of type, name and language. Its local function Offset
 * turns addresses in the loaded image into positions in the file, and Entries lists one directory
 * of the tree.
 */
using System.Buffers.Binary;

namespace Taiga.Tests.Release;

/// <summary>What a Windows executable's headers say: its machine, subsystem and the data of its resources by type.</summary>
public sealed class PeImage
{
    public const ushort Amd64 = 0x8664;
    public const ushort WindowsGui = 2;
    public const uint IconType = 3;
    public const uint IconGroupType = 14;
    public const uint VersionType = 16;

    private PeImage(ushort machine, ushort subsystem, IReadOnlyDictionary<uint, List<byte[]>> resources)
    {
        Machine = machine;
        Subsystem = subsystem;
        Resources = resources;
    }

    public ushort Machine { get; }

    public ushort Subsystem { get; }

    /// <summary>The data of every resource, under its numeric type (names of types are left out).</summary>
    public IReadOnlyDictionary<uint, List<byte[]>> Resources { get; }

    public static PeImage Read(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var span = file.AsSpan();
        if (span.Length < 0x40 || span[0] != 'M' || span[1] != 'Z')
            throw new FormatException("no MZ header");
        // The four bytes at 0x3C give the file offset of the PE signature; the header offsets
        // below are counted from it.
        var pe = BinaryPrimitives.ReadInt32LittleEndian(span[0x3C..]);
        if (!span.Slice(pe, 4).SequenceEqual("PE\0\0"u8))
            throw new FormatException("no PE signature");
        var machine = BinaryPrimitives.ReadUInt16LittleEndian(span[(pe + 4)..]);
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(span[(pe + 6)..]);
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(span[(pe + 20)..]);
        // The signature takes 4 bytes and the COFF header 20, so the optional header starts 24
        // bytes in.
        var optional = pe + 24;
        if (BinaryPrimitives.ReadUInt16LittleEndian(span[optional..]) != 0x20B)
            throw new FormatException("not a 64-bit (PE32+) image");
        var subsystem = BinaryPrimitives.ReadUInt16LittleEndian(span[(optional + 68)..]);
        // In PE32+ the data directories start 112 bytes into the optional header, 8 bytes each,
        // and the resource table has index 2. An address of 0 means the image has no resources.
        var resourceRva = BinaryPrimitives.ReadUInt32LittleEndian(span[(optional + 112 + 2 * 8)..]);
        var table = optional + optionalSize;
        var headers = new (uint Rva, uint Size, uint Raw)[sections];
        for (var i = 0; i < sections; i++)
        {
            var h = span[(table + 40 * i)..];
            // The size kept is the larger of the virtual and the raw one, as the two can differ
            // through padding.
            headers[i] = (BinaryPrimitives.ReadUInt32LittleEndian(h[12..]),
                Math.Max(BinaryPrimitives.ReadUInt32LittleEndian(h[8..]), BinaryPrimitives.ReadUInt32LittleEndian(h[16..])),
                BinaryPrimitives.ReadUInt32LittleEndian(h[20..]));
        }
        // With a section at 0x3000 whose raw data starts at 0x1200, address 0x3010 becomes 0x1200
        // + 0x3010 - 0x3000 = 0x1210.
        int Offset(uint rva)
        {
            foreach (var (start, size, raw) in headers)
            {
                if (rva >= start && rva < start + size)
                    return (int)(raw + rva - start);
            }
            throw new FormatException($"RVA 0x{rva:X} lies in no section");
        }
        var resources = new Dictionary<uint, List<byte[]>>();
        if (resourceRva != 0)
        {
            var root = Offset(resourceRva);
            foreach (var (type, typeDirectory) in Entries(file, root, root))
            {
                var found = resources.TryGetValue(type, out var list) ? list : resources[type] = [];
                foreach (var (_, nameDirectory) in Entries(file, root, root + typeDirectory))
                {
                    foreach (var (_, leaf) in Entries(file, root, root + nameDirectory))
                    {
                        // Directory offsets count from the root, but a leaf's first field is an
                        // image address, so it must go through Offset; the next field is the
                        // length.
                        var entry = file.AsSpan(root + leaf);
                        var data = Offset(BinaryPrimitives.ReadUInt32LittleEndian(entry));
                        found.Add(file[data..(data + (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]))]);
                    }
                }
            }
        }
        return new PeImage(machine, subsystem, resources);
    }

    /// <summary>The entries of one resource directory: their ids and offsets (subdirectory bit cleared) from the root.</summary>
    private static IEnumerable<(uint Id, int Offset)> Entries(byte[] file, int root, int directory)
    {
        // The 16-byte directory header ends with two counts. Named entries come first, so an index
        // below the first count marks a named one.
        var named = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(directory + 12));
        var ids = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(directory + 14));
        for (var i = 0; i < named + ids; i++)
        {
            var at = file.AsSpan(directory + 16 + 8 * i);
            var name = BinaryPrimitives.ReadUInt32LittleEndian(at);
            var offset = (int)(BinaryPrimitives.ReadUInt32LittleEndian(at[4..]) & 0x7FFFFFFF);
            // Named types are skipped at the root because the result is keyed by number. Deeper
            // down named entries must still be followed to reach their data; Read ignores their
            // ids.
            if (i >= named)
                yield return (name, offset);
            else if (root == directory)
                continue;
            else
                yield return (name & 0x7FFFFFFF, offset);
        }
    }
}
