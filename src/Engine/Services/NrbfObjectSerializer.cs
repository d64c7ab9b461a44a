using System.Buffers;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// One record class in the .NET Remoting Binary Format. Writing produces a fixed layout: a header, the library of the
/// record's assembly, one class record named without its namespace, its Int32 members in declared order, the end.
/// Reading goes through the safe decoder, which never creates a type the stream names, and binds only the record
/// class given here, through the members the build wrote down for it (no reflection). Every kind of malformed input ends in <see cref="SerializationException"/>.
/// </summary>
public sealed class NrbfObjectSerializer : ObjectSerializer
{
    /// <summary>
    /// A save is 129 bytes; anything this large is not one, and is refused before decoding. The limit also bounds
    /// the decoder's work on a damaged file: 64 KiB of small records cost it 3 ms and 2.4 MB (over 10 ms amid other
    /// work), 4 KiB costs it under 0.1 ms.
    /// </summary>
    public const int MaxStreamBytes = 4 * 1024;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int EndRecordLength = 1;

    private readonly SaveRecordType record;
    private readonly byte[] prefix;

    /// <param name="record">A class marked [SaveRecord], as the build checked and wrote it down: at least one member, no two of one name.</param>
    public NrbfObjectSerializer(SaveRecordType record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.Members.Count == 0)
            throw new ArgumentException($"record type {record.Type.FullName} has no fields to store", nameof(record));
        if (record.Members.Select(m => m.Name).Distinct(StringComparer.Ordinal).Count() != record.Members.Count)
            throw new ArgumentException($"record type {record.Type.FullName} names a member twice", nameof(record));
        this.record = record;
        prefix = Prefix(record);
    }

    public override void Serialize(Stream stream, object root)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (root?.GetType() != record.Type)
            throw new SerializationException($"type {root?.GetType().FullName ?? "null"} is not the record {record.Name} this serializer writes");

        var members = record.Members;
        var length = prefix.Length + (4 * members.Count) + EndRecordLength;
        Span<byte> bytes = length <= 512 ? stackalloc byte[length] : new byte[length];
        prefix.CopyTo(bytes);
        var writer = new NrbfWriter(bytes[prefix.Length..]);
        foreach (var member in members)
            writer.Int32(member.Get(root));
        writer.MessageEnd();
        stream.Write(bytes);
    }

    public override object? Deserialize(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var buffer = ArrayPool<byte>.Shared.Rent(MaxStreamBytes + 1);
        try
        {
            var count = ReadAtMost(stream, buffer.AsSpan(0, MaxStreamBytes + 1));
            if (count > MaxStreamBytes)
                throw new SerializationException($"the stream is larger than {MaxStreamBytes} bytes");
            return Decode(new MemoryStream(buffer, 0, count, writable: false));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private object? Decode(MemoryStream memory)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(memory, options: null, leaveOpen: true);
        }
        catch (Exception error) when (IsFormatError(error))
        {
            throw new SerializationException($"not a well-formed stream: {error.Message}", error);
        }
        // The decoder stops at the end record; whatever follows it means the file is not what we wrote.
        if (memory.Position != memory.Length)
            throw new SerializationException($"{memory.Length - memory.Position} byte(s) after the end of the message");

        if (root is not ClassRecord read || read.TypeName.FullName != record.Name)
            return null;
        var members = record.Members;
        var values = new int[members.Count];
        for (var i = 0; i < members.Count; i++)
            values[i] = Member(read, members[i].Name);

        var bound = record.Create();
        for (var i = 0; i < members.Count; i++)
            members[i].Set(bound, values[i]);
        return bound;
    }

    private int Member(ClassRecord read, string name)
    {
        object? raw;
        try
        {
            raw = read.HasMember(name) ? read.GetRawValue(name) : null;
        }
        catch (Exception error) when (IsFormatError(error))
        {
            throw new SerializationException($"{record.Name}.{name} cannot be read: {error.Message}", error);
        }
        // Checking the raw value, not asking for an Int32: a null, long or text member is not a counter.
        return raw is int value
            ? value
            : throw new SerializationException($"a {record.Name} record without an Int32 member {name} cannot be bound");
    }

    /// <summary>Everything before the member values: it is the same for every record written.</summary>
    private static byte[] Prefix(SaveRecordType record)
    {
        var members = record.Members.Select(m => new NrbfMember(m.Name, NrbfMemberKind.Int32)).ToArray();
        var texts = Encoding.UTF8.GetByteCount(record.Library) + Encoding.UTF8.GetByteCount(record.Name) + members.Sum(m => Encoding.UTF8.GetByteCount(m.Name));
        // Generous: every string's length prefix takes at most 5 bytes, each member 7 more for its type and count.
        var buffer = new byte[64 + texts + (12 * members.Length)];
        var writer = new NrbfWriter(buffer);
        writer.Header(RootId);
        writer.Library(LibraryId, record.Library);
        writer.ClassWithMembersAndTypes(RootId, record.Name, LibraryId, members);
        return writer.Written.ToArray();
    }

    private static int ReadAtMost(Stream stream, Span<byte> into)
    {
        var total = 0;
        while (total < into.Length)
        {
            var read = stream.Read(into[total..]);
            if (read == 0)
                break;
            total += read;
        }
        return total;
    }

    // The decoder reads from memory here, so an IOException speaks of the bytes (a string length that decodes
    // negative, for one), never of the disk.
    private static bool IsFormatError(Exception error) =>
        error is SerializationException or NotSupportedException or IOException or DecoderFallbackException
            or InvalidCastException or KeyNotFoundException or FormatException or OverflowException;
}
