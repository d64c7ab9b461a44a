using System.Reflection;
using System.Runtime.Serialization;
using Taiga.App;
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Engine;

/// <summary>The serializer knows no record of its own: it writes and binds the one class it is given.</summary>
public sealed class NrbfObjectSerializerTests
{
    public delegate void Compose(ref NrbfWriter writer);

    public static TheoryData<string, Func<Type>> UnfitRecordTypes => new()
    {
        { "not marked serializable", () => RecordTypes.Make("Unmarked", false, null, ("Score", typeof(int), FieldAttributes.Public)) },
        { "a text field", () => RecordTypes.Make("Texted", true, null, ("Score", typeof(int), FieldAttributes.Public), ("Name", typeof(string), FieldAttributes.Public)) },
        { "a long field", () => RecordTypes.Make("Long", true, null, ("Score", typeof(long), FieldAttributes.Public)) },
        { "a private field", () => RecordTypes.Make("Hidden", true, null, ("Score", typeof(int), FieldAttributes.Public), ("secret", typeof(int), FieldAttributes.Private)) },
        { "a read-only field", () => RecordTypes.Make("Frozen", true, null, ("Score", typeof(int), FieldAttributes.Public | FieldAttributes.InitOnly)) },
        { "no field", () => RecordTypes.Make("Empty", true, null) },
        { "a base class of its own", () => RecordTypes.Make("Derived", true, RecordTypes.Make("Base", true, null, ("Score", typeof(int), FieldAttributes.Public)), ("Extra", typeof(int), FieldAttributes.Public)) },
        { "a nested class", RecordTypes.Nested },
        { "a value type", () => typeof(DateTime) },
    };

    [Fact]
    public void A_record_is_written_with_its_library_its_bare_name_and_its_fields_in_declared_order()
    {
        var type = RecordTypes.Counters("Tally", "Zeta", "Alpha", "Mid");
        var record = Activator.CreateInstance(type)!;
        type.GetField("Zeta")!.SetValue(record, -1);
        type.GetField("Alpha")!.SetValue(record, int.MaxValue);
        type.GetField("Mid")!.SetValue(record, 7);

        var written = Write(new NrbfObjectSerializer(type), record);

        Assert.Equal(Stream((ref NrbfWriter w) =>
        {
            w.Header(1);
            w.Library(2, RecordTypes.Library);
            w.ClassWithMembersAndTypes(1, type.Name, 2, [new("Zeta", NrbfMemberKind.Int32), new("Alpha", NrbfMemberKind.Int32), new("Mid", NrbfMemberKind.Int32)]);
            w.Int32(-1);
            w.Int32(int.MaxValue);
            w.Int32(7);
            w.MessageEnd();
        }), written);
        var back = new NrbfObjectSerializer(type).Deserialize(new MemoryStream(written))!;
        Assert.IsType(type, back);
        Assert.Equal([-1, int.MaxValue, 7], new[] { "Zeta", "Alpha", "Mid" }.Select(f => (int)type.GetField(f)!.GetValue(back)!));
    }

    [Fact]
    public void Each_serializer_binds_only_its_own_record()
    {
        var tally = RecordTypes.Counters("Tally", "Score");
        var saves = new NrbfObjectSerializer(typeof(SaveLoads));
        var tallies = new NrbfObjectSerializer(tally);
        var save = Write(saves, new SaveLoads(new MainController { Score = 4 }));
        var other = Activator.CreateInstance(tally)!;
        tally.GetField("Score")!.SetValue(other, 4);

        Assert.Null(tallies.Deserialize(new MemoryStream(save)));
        Assert.Null(saves.Deserialize(new MemoryStream(Write(tallies, other))));
        Assert.Throws<SerializationException>(() => tallies.Serialize(new MemoryStream(), new SaveLoads(new MainController())));
        Assert.Throws<SerializationException>(() => saves.Serialize(new MemoryStream(), other));
    }

    [Fact]
    public void A_record_missing_one_of_its_fields_cannot_be_bound()
    {
        var type = RecordTypes.Counters("Pair", "Lives", "Points");
        var bytes = Stream((ref NrbfWriter w) =>
        {
            w.Header(1);
            w.Library(2, RecordTypes.Library);
            w.ClassWithMembersAndTypes(1, type.Name, 2, [new("Points", NrbfMemberKind.Int32)]);
            w.Int32(3);
            w.MessageEnd();
        });

        var error = Assert.Throws<SerializationException>(() => new NrbfObjectSerializer(type).Deserialize(new MemoryStream(bytes)));
        Assert.Contains("Lives", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(UnfitRecordTypes))]
    public void A_type_that_is_not_a_record_of_counters_is_refused_naming_it(string why, Func<Type> make)
    {
        var type = make();
        var error = Assert.Throws<ArgumentException>(() => new NrbfObjectSerializer(type));
        Assert.True(error.Message.Contains(type.FullName!, StringComparison.Ordinal), $"{why}: {error.Message}");
    }

    private static byte[] Write(NrbfObjectSerializer serializer, object record)
    {
        using var stream = new MemoryStream();
        serializer.Serialize(stream, record);
        return stream.ToArray();
    }

    private static byte[] Stream(Compose compose)
    {
        var buffer = new byte[1024];
        var writer = new NrbfWriter(buffer);
        compose(ref writer);
        return writer.Written.ToArray();
    }
}
