using System.Buffers;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Text;
using Taiga.App;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// The save record in the .NET Remoting Binary Format. Writing produces the fixed layout of one
/// <see cref="SaveLoads"/>; reading goes through the safe decoder, which never creates a type the stream names,
/// and binds only that one known record. Every kind of malformed input ends in <see cref="SerializationException"/>.
/// </summary>
public sealed class NrbfObjectSerializer : ObjectSerializer
{
    /// <summary>A save is 129 bytes; anything this large is not one, and is refused before decoding.</summary>
    public const int MaxStreamBytes = 64 * 1024;

    private const string RecordName = nameof(SaveLoads);
    private const string ScoreMember = nameof(SaveLoads.Score);
    private const int RootId = 1;
    private const int LibraryId = 2;

    private static readonly string LibraryName = typeof(SaveLoads).Assembly.FullName!;

    public override void Serialize(Stream stream, object root)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (root is not SaveLoads record)
            throw new SerializationException($"type {root?.GetType().FullName ?? "null"} is not a record this serializer writes");

        Span<byte> bytes = stackalloc byte[256];
        var writer = new NrbfWriter(bytes);
        writer.Header(RootId);
        writer.Library(LibraryId, LibraryName);
        writer.ClassWithMembersAndTypes(RootId, RecordName, LibraryId, [new NrbfMember(ScoreMember, NrbfMemberKind.Int32)]);
        writer.Int32(record.Score);
        writer.MessageEnd();
        stream.Write(writer.Written);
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

    private static SaveLoads? Decode(MemoryStream memory)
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

        if (root is not ClassRecord record || record.TypeName.FullName != RecordName)
            return null;
        object? score;
        try
        {
            score = record.HasMember(ScoreMember) ? record.GetRawValue(ScoreMember) : null;
        }
        catch (Exception error) when (IsFormatError(error))
        {
            throw new SerializationException($"{RecordName}.{ScoreMember} cannot be read: {error.Message}", error);
        }
        // Checking the raw value, not asking for an Int32: a null, long or text member is not a counter.
        if (score is not int value)
            throw new SerializationException($"a {RecordName} record without an Int32 member {ScoreMember} cannot be bound");

        var bound = (SaveLoads)RuntimeHelpers.GetUninitializedObject(typeof(SaveLoads));
        bound.Score = value;
        return bound;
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

    private static bool IsFormatError(Exception error) =>
        error is SerializationException or NotSupportedException or EndOfStreamException or DecoderFallbackException
            or InvalidCastException or KeyNotFoundException or FormatException or OverflowException;
}
