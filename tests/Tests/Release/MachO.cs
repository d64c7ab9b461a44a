using System.Buffers.Binary;

namespace Taiga.Tests.Release;

/// <summary>
/// What a 64-bit Mach-O file's header says: its processor, whether it carries a code signature, and the oldest macOS it
/// was built for (its LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX; null without either).
/// </summary>
public static class MachO
{
    public const uint Arm64 = 0x0100000C;
    public const uint X64 = 0x01000007;

    public static (uint Cpu, bool Signed) Read(byte[] file)
    {
        var (cpu, signed, _) = ReadAll(file);
        return (cpu, signed);
    }

    public static (uint Cpu, bool Signed, Version? MinOs) ReadAll(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var span = file.AsSpan();
        if (span.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(span) != 0xFEEDFACF)
            throw new FormatException("not a 64-bit little-endian Mach-O file");
        var cpu = BinaryPrimitives.ReadUInt32LittleEndian(span[4..]);
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(span[16..]);
        var signed = false;
        Version? minOs = null;
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
            // LC_CODE_SIGNATURE: without one, Apple silicon refuses to run the file at all.
            signed |= command == 0x1D;
            // LC_BUILD_VERSION (platform, then minos) or LC_VERSION_MIN_MACOSX (version): X.Y.Z as xxxx.yy.zz.
            if (command is 0x32 or 0x24)
            {
                var packed = BinaryPrimitives.ReadUInt32LittleEndian(span[(at + (command == 0x32 ? 12 : 8))..]);
                minOs = new Version((int)(packed >> 16), (int)((packed >> 8) & 0xFF));
            }
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
        }
        return (cpu, signed, minOs);
    }
}
