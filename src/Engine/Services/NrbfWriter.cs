using System.Buffers.Binary;
using System.Text;

namespace Taiga.Engine.Services;

/// <summary>
/// Writes records of the .NET Remoting Binary Format into a caller's buffer: the few kinds the save file
/// needs, and a handful more so tests can build other well-formed streams. Nothing is allocated.
/// </summary>
public ref struct NrbfWriter(Span<byte> buffer)
{
    private const byte RecordSerializedStreamHeader = 0;
    private const byte RecordSystemClassWithMembersAndTypes = 4;
    private const byte RecordClassWithMembersAndTypes = 5;
    private const byte RecordBinaryObjectString = 6;
    private const byte RecordMessageEnd = 11;
    private const byte RecordBinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveInt64 = 9;

    private readonly Span<byte> buffer = buffer;
    private int length;

    /// <summary>The bytes written so far.</summary>
    public readonly ReadOnlySpan<byte> Written => buffer[..length];

    public void Header(int rootId, int headerId = -1)
    {
        Byte(RecordSerializedStreamHeader);
        Int32(rootId);
        Int32(headerId);
        Int32(1);
        Int32(0);
    }

    public void Library(int libraryId, string name)
    {
        Byte(RecordBinaryLibrary);
        Int32(libraryId);
        String(name);
    }

    /// <summary>
    /// A class record with its member types; the member values follow it, in order, through
    /// <see cref="Int32"/>, <see cref="Int64"/>, <see cref="Boolean"/> or <see cref="ObjectString"/>.
    /// </summary>
    public void ClassWithMembersAndTypes(int objectId, string className, int libraryId, scoped ReadOnlySpan<NrbfMember> members)
    {
        Byte(RecordClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypes(members);
        Int32(libraryId);
    }

    /// <summary>As <see cref="ClassWithMembersAndTypes"/>, for a class of the runtime's own library: no library id.</summary>
    public void SystemClassWithMembersAndTypes(int objectId, string className, scoped ReadOnlySpan<NrbfMember> members)
    {
        Byte(RecordSystemClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypes(members);
    }

    /// <summary>A string object: a root of its own or the value of a string member.</summary>
    public void ObjectString(int objectId, string value)
    {
        Byte(RecordBinaryObjectString);
        Int32(objectId);
        String(value);
    }

    public void MessageEnd() => Byte(RecordMessageEnd);

    public void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    }

    public void Int64(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);
    }

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Byte(byte value) => Take(1)[0] = value;

    /// <summary>A length-prefixed string: its UTF-8 length in 7-bit groups, lowest first, then the bytes.</summary>
    public void String(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var count = Encoding.UTF8.GetByteCount(value);
        var rest = (uint)count;
        while (rest >= 0x80)
        {
            Byte((byte)(rest | 0x80));
            rest >>= 7;
        }
        Byte((byte)rest);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    private void ClassInfo(int objectId, string className, scoped ReadOnlySpan<NrbfMember> members)
    {
        Int32(objectId);
        String(className);
        Int32(members.Length);
        foreach (var member in members)
            String(member.Name);
    }

    private void MemberTypes(scoped ReadOnlySpan<NrbfMember> members)
    {
        foreach (var member in members)
            Byte(member.Kind == NrbfMemberKind.String ? BinaryTypeString : BinaryTypePrimitive);
        foreach (var member in members)
        {
            switch (member.Kind)
            {
                case NrbfMemberKind.Int32:
                    Byte(PrimitiveInt32);
                    break;
                case NrbfMemberKind.Int64:
                    Byte(PrimitiveInt64);
                    break;
                case NrbfMemberKind.Boolean:
                    Byte(PrimitiveBoolean);
                    break;
                case NrbfMemberKind.String:
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(members), member.Kind, "unknown member kind");
            }
        }
    }

    private Span<byte> Take(int count)
    {
        if (count > buffer.Length - length)
            throw new InvalidOperationException($"the buffer of {buffer.Length} bytes is too small for the stream");
        var span = buffer.Slice(length, count);
        length += count;
        return span;
    }
}
