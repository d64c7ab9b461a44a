/*
 * Checks that NrbfObjectSerializer turns the one record class it is given into .NET's binary
 * serialization format and back, and refuses what does not fit. Write produces bytes through the
 * serializer, while Stream composes them by hand with NrbfWriter, either as the expected result or
 * as a damaged input for Deserialize.
 */
using System.Runtime.Serialization;
using Taiga.App;
using Taiga.Engine.Services;
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.Engine;

/// <summary>The serializer knows no record of its own: it writes and binds the one class it is given.</summary>
public sealed class NrbfObjectSerializerTests
{
    /// <summary>
    /// Action cannot take a ref parameter. Passing the writer by ref lets Stream read back from the
    /// same writer what the lambda wrote.
    /// </summary>
    public delegate void Compose(ref NrbfWriter writer);

    [Fact]
    public void A_record_is_written_with_its_library_its_bare_name_and_its_fields_in_declared_order()
    {
        // The declared order Zeta, Alpha, Mid is not alphabetical, and the three values differ, so
        // sorted or swapped fields would change the bytes.
        var record = new Tally { Zeta = -1, Alpha = int.MaxValue, Mid = 7 };

        var written = Write(new NrbfObjectSerializer(SceneTypes.Tally), record);

        Assert.Equal(Stream((ref NrbfWriter w) =>
        {
            w.Header(1);
            // The library gets id 2, which the class record repeats to say where it belongs. Id 1
            // in the header is the root, the class record's own id.
            w.Library(2, typeof(Tally).Assembly.FullName!);
            w.ClassWithMembersAndTypes(1, "Tally", 2, [new("Zeta", NrbfMemberKind.Int32), new("Alpha", NrbfMemberKind.Int32), new("Mid", NrbfMemberKind.Int32)]);
            w.Int32(-1);
            w.Int32(int.MaxValue);
            w.Int32(7);
            w.MessageEnd();
        }), written);
        var back = Assert.IsType<Tally>(new NrbfObjectSerializer(SceneTypes.Tally).Deserialize(new MemoryStream(written)));
        Assert.Equal((-1, int.MaxValue, 7), (back.Zeta, back.Alpha, back.Mid));
    }

    [Fact]
    public void Each_serializer_binds_only_its_own_record()
    {
        var saves = new NrbfObjectSerializer(TaigaGame.SaveRecord);
        var counters = new NrbfObjectSerializer(SceneTypes.Counter);
        var save = Write(saves, new SaveLoads(new MainController { Score = 4 }));
        var other = Write(counters, new Counter { Score = 4 });

        // Reading another class's record gives null, while writing an object of another class
        // throws.
        Assert.Null(counters.Deserialize(new MemoryStream(save)));
        Assert.Null(saves.Deserialize(new MemoryStream(other)));
        Assert.Throws<SerializationException>(() => counters.Serialize(new MemoryStream(), new SaveLoads(new MainController())));
        Assert.Throws<SerializationException>(() => saves.Serialize(new MemoryStream(), new Counter()));
    }

    [Fact]
    public void A_record_missing_one_of_its_fields_cannot_be_bound()
    {
        var bytes = Stream((ref NrbfWriter w) =>
        {
            w.Header(1);
            w.Library(2, typeof(Pair).Assembly.FullName!);
            // The class name matches but Lives is left out. That is an error naming the field, not
            // the null given for a foreign class.
            w.ClassWithMembersAndTypes(1, "Pair", 2, [new("Points", NrbfMemberKind.Int32)]);
            w.Int32(3);
            w.MessageEnd();
        });

        var error = Assert.Throws<SerializationException>(() => new NrbfObjectSerializer(SceneTypes.Pair).Deserialize(new MemoryStream(bytes)));
        Assert.Contains("Lives", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only the number and names of the members matter here, so the accessors do nothing.
    /// </summary>
    public static TheoryData<string, SaveRecordMember[]> UnfitMembers => new()
    {
        { "no member", [] },
        { "a member twice", [new("Score", _ => 0, (_, _) => { }), new("Score", _ => 0, (_, _) => { })] },
    };

    [Theory]
    [MemberData(nameof(UnfitMembers))]
    public void A_record_written_down_without_members_or_with_one_twice_is_refused_naming_it(string why, SaveRecordMember[] members)
    {
        var record = new SaveRecordType(typeof(Counter), "Test", members, () => new Counter());
        var error = Assert.Throws<ArgumentException>(() => new NrbfObjectSerializer(record));
        // Assert.True takes a message, so a failure can show in why which row it was. The refusal
        // comes from the constructor, before any stream is involved.
        Assert.True(error.Message.Contains(typeof(Counter).FullName!, StringComparison.Ordinal), $"{why}: {error.Message}");
    }

    private static byte[] Write(NrbfObjectSerializer serializer, object record)
    {
        using var stream = new MemoryStream();
        serializer.Serialize(stream, record);
        return stream.ToArray();
    }

    private static byte[] Stream(Compose compose)
    {
        // A composed stream must fit in 1024 bytes; Written then gives only the part that was
        // used.
        var buffer = new byte[1024];
        var writer = new NrbfWriter(buffer);
        compose(ref writer);
        return writer.Written.ToArray();
    }
}
