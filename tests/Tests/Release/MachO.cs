using System.Buffers.Binary;

namespace Taiga.Tests.Release;

/// <summary>What a 64-bit Mach-O file's header says: its processor and whether it carries a code signature.</summary>
public static class MachO
{
    public const uint Arm64 = 0x0100000C;
    public const uint X64 = 0x01000007;

    public static (uint Cpu, bool Signed) Read(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var span = file.AsSpan();
        if (span.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(span) != 0xFEEDFACF)
            throw new FormatException("not a 64-bit little-endian Mach-O file");
        var cpu = BinaryPrimitives.ReadUInt32LittleEndian(span[4..]);
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(span[16..]);
        var signed = false;
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            // LC_CODE_SIGNATURE: without one, Apple silicon refuses to run the file at all.
            signed |= BinaryPrimitives.ReadUInt32LittleEndian(span[at..]) == 0x1D;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
        }
        return (cpu, signed);
    }
}
