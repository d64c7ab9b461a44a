using System.Buffers;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Text;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// One record class in the .NET Remoting Binary Format. Writing produces a fixed layout: a header, the library of the
/// record's assembly, one class record named without its namespace, its Int32 members in declared order, the end.
/// Reading goes through the safe decoder, which never creates a type the stream names, and binds only the record
/// class given here. Every kind of malformed input ends in <see cref="SerializationException"/>.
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

    private readonly Type recordType;
    private readonly FieldInfo[] fields;
    private readonly byte[] prefix;

    /// <param name="recordType">
    /// A [Serializable] class, directly derived from <see cref="object"/>, not nested, whose instance fields are all
    /// public Int32 fields (at least one).
    /// </param>
    public NrbfObjectSerializer(Type recordType)
    {
        ArgumentNullException.ThrowIfNull(recordType);
        this.recordType = recordType;
        fields = RecordFields(recordType);
        prefix = Prefix(recordType, fields);
    }

    public override void Serialize(Stream stream, object root)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (root?.GetType() != recordType)
            throw new SerializationException($"type {root?.GetType().FullName ?? "null"} is not the record {recordType.Name} this serializer writes");

        var length = prefix.Length + (4 * fields.Length) + EndRecordLength;
        Span<byte> bytes = length <= 512 ? stackalloc byte[length] : new byte[length];
        prefix.CopyTo(bytes);
        var writer = new NrbfWriter(bytes[prefix.Length..]);
        foreach (var field in fields)
            writer.Int32((int)field.GetValue(root)!);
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

        if (root is not ClassRecord record || record.TypeName.FullName != recordType.Name)
            return null;
        var values = new int[fields.Length];
        for (var i = 0; i < fields.Length; i++)
            values[i] = Member(record, fields[i].Name);

        var bound = RuntimeHelpers.GetUninitializedObject(recordType);
        for (var i = 0; i < fields.Length; i++)
            fields[i].SetValue(bound, values[i]);
        return bound;
    }

    private int Member(ClassRecord record, string name)
    {
        object? raw;
        try
        {
            raw = record.HasMember(name) ? record.GetRawValue(name) : null;
        }
        catch (Exception error) when (IsFormatError(error))
        {
            throw new SerializationException($"{recordType.Name}.{name} cannot be read: {error.Message}", error);
        }
        // Checking the raw value, not asking for an Int32: a null, long or text member is not a counter.
        return raw is int value
            ? value
            : throw new SerializationException($"a {recordType.Name} record without an Int32 member {name} cannot be bound");
    }

    private static FieldInfo[] RecordFields(Type type)
    {
        string? fault = null;
        if (!type.IsClass || type.IsAbstract || type.IsGenericType || type.IsNested || type.BaseType != typeof(object))
            fault = "must be a plain, non-generic, top-level class derived from object";
        else if (!type.IsDefined(typeof(SerializableAttribute), inherit: false))
            fault = "must be marked [Serializable]";
        var all = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (fault is null && all.Length == 0)
            fault = "has no fields to store";
        foreach (var field in all)
        {
            if (fault is null && (!field.IsPublic || field.FieldType != typeof(int) || field.IsInitOnly))
                fault = $"has field {field.Name}, which is not a public writable Int32";
        }
        if (fault is not null)
            throw new ArgumentException($"record type {type.FullName} {fault}", nameof(type));
        // Metadata order is declaration order; reflection does not promise to return fields in it.
        Array.Sort(all, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return all;
    }

    /// <summary>Everything before the member values: it is the same for every record written.</summary>
    private static byte[] Prefix(Type type, FieldInfo[] fields)
    {
        var library = type.Assembly.FullName!;
        var members = fields.Select(f => new NrbfMember(f.Name, NrbfMemberKind.Int32)).ToArray();
        var texts = Encoding.UTF8.GetByteCount(library) + Encoding.UTF8.GetByteCount(type.Name) + fields.Sum(f => Encoding.UTF8.GetByteCount(f.Name));
        // Generous: every string's length prefix takes at most 5 bytes, each member 7 more for its type and count.
        var buffer = new byte[64 + texts + (12 * fields.Length)];
        var writer = new NrbfWriter(buffer);
        writer.Header(RootId);
        writer.Library(LibraryId, library);
        writer.ClassWithMembersAndTypes(RootId, type.Name, LibraryId, members);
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
