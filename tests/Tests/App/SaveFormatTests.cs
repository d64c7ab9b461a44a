/*
 * Feeds hand-made byte streams to NrbfObjectSerializer and pins its three outcomes: a SaveLoads
 * record, null for a well-formed stream with another root, and SerializationException for a
 * malformed one. Cases are either composed with NrbfWriter through Stream or made by altering
 * SaveBytes.For(3) at fixed offsets, and Read passes them to the serializer. Those offsets follow
 * the layout in SaveBytes, so a change there means revising them here.
 */
using System.Runtime.Serialization;
using Taiga.App;
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.App;

/// <summary>What the reader makes of streams other than the one the game writes.</summary>
public sealed class SaveFormatTests
{
    private const string Library = "Module-Gameplay, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly NrbfObjectSerializer serializer = new(TaigaGame.SaveRecord);

    /// <summary>
    /// The writer goes by ref so that the lambda advances the same one Stream reads back
    /// afterwards; Action has no ref parameter, hence a delegate type of its own.
    /// </summary>
    public delegate void Compose(ref NrbfWriter writer);

    /// <summary>
    /// The last item of each case is the score the reader must return. Every root is a SaveLoads
    /// with an Int32 Score; what varies is the detail around it that the reader must tolerate.
    /// </summary>
    public static TheoryData<string, byte[], int> OtherSavesOfTheCounter => new()
    {
        {
            "another library version", Stream((ref NrbfWriter w) =>
            {
                w.Header(1);
                w.Library(2, "Module-Gameplay, Version=2.1.0.0, Culture=neutral, PublicKeyToken=null");
                w.ClassWithMembersAndTypes(1, "SaveLoads", 2, [new("Score", NrbfMemberKind.Int32)]);
                w.Int32(41);
                w.MessageEnd();
            }), 41
        },
        {
            "members in another order, with extras", Stream((ref NrbfWriter w) =>
            {
                w.Header(1);
                w.Library(2, Library);
                w.ClassWithMembersAndTypes(1, "SaveLoads", 2,
                    [new("Name", NrbfMemberKind.String), new("Flag", NrbfMemberKind.Boolean), new("Score", NrbfMemberKind.Int32), new("Big", NrbfMemberKind.Int64)]);
                // Values follow in the order the members were declared, without names, so the
                // reader has to find Score as the third value. The string is an object too and
                // takes an id of its own, 3, beside 1 and 2.
                w.ObjectString(3, "лиса");
                w.Boolean(true);
                w.Int32(-17);
                w.Int64(long.MaxValue);
                w.MessageEnd();
            }), -17
        },
        {
            "other ids", Stream((ref NrbfWriter w) =>
            {
                // The header's root id must match the class's id, and the class's library id must
                // match the library record; the numbers themselves are free.
                w.Header(9);
                w.Library(4, Library);
                w.ClassWithMembersAndTypes(9, "SaveLoads", 4, [new("Score", NrbfMemberKind.Int32)]);
                w.Int32(int.MinValue);
                w.MessageEnd();
            }), int.MinValue
        },
        {
            "as large as the reader takes", Stream((ref NrbfWriter w) =>
            {
                w.Header(1);
                // Meant to land exactly on the limit: a plain save is 129 bytes, and a name of 128
                // to 16383 bytes needs a second length byte, so 129 + 1 + (MaxStreamBytes - 130) =
                // MaxStreamBytes.
                w.Library(2, Library + new string(' ', NrbfObjectSerializer.MaxStreamBytes - 130));
                w.ClassWithMembersAndTypes(1, "SaveLoads", 2, [new("Score", NrbfMemberKind.Int32)]);
                w.Int32(8);
                w.MessageEnd();
            }), 8
        },
        {
            "a class of the runtime's library", Stream((ref NrbfWriter w) =>
            {
                w.Header(1);
                // A system class record carries no library id, so no library record comes before
                // it.
                w.SystemClassWithMembersAndTypes(1, "SaveLoads", [new("Score", NrbfMemberKind.Int32)]);
                w.Int32(12);
                w.MessageEnd();
            }), 12
        },
    };

    public static TheoryData<string, byte[]> ForeignRoots => new()
    {
        {
            "another class with a Score", Stream((ref NrbfWriter w) =>
            {
                w.Header(1);
                w.Library(2, Library);
                // Library, member and value type all match a real save; only the class name tells
                // it apart.
                w.ClassWithMembersAndTypes(1, "Settings", 2, [new("Score", NrbfMemberKind.Int32)]);
                w.Int32(3);
                w.MessageEnd();
            })
        },
        {
            "a string", Stream((ref NrbfWriter w) =>
            {
                w.Header(1);
                // The text equals the class name, so finding that name in the stream is not enough
                // to accept it.
                w.ObjectString(1, "SaveLoads");
                w.MessageEnd();
            })
        },
        {
            "an array of Int32", Stream((ref NrbfWriter w) =>
            {
                w.Header(1);
                // Written field by field: record type 15 (an array of primitives), object id 1,
                // length 2, primitive type 8 (Int32), then the elements 3 and 4.
                w.Byte(15);
                w.Int32(1);
                w.Int32(2);
                w.Byte(8);
                w.Int32(3);
                w.Int32(4);
                w.MessageEnd();
            })
        },
    };

    public static TheoryData<string, byte[]> MalformedStreams
    {
        get
        {
            // Offsets used below: 0 is the header's record type, 22 the library name's length,
            // 23-92 that name, 93 the class record's type, 98 the class name's length and 128 the
            // end record.
            var good = SaveBytes.For(3);
            // Name lengths are stored seven bits to a byte, low bits first, with the top bit
            // meaning that more follows. FF FF FF FF 07 therefore decodes to int.MaxValue, and FF
            // FF FF FF 0F to -1.
            var data = new TheoryData<string, byte[]>
            {
                { "zero bytes", [] },
                { "garbage after the end", [.. good, 0x00] },
                { "a second end record", [.. good, 0x0B] },
                { "no end record", With(good, 128, 0x01) },
                { "an unknown record type", With(good, 93, 0x7F) },
                { "a record type the safe reader refuses", With(good, 93, 0x03) },
                { "a stream that does not start with a header", With(good, 0, 0x05) },
                { "a library name that is not UTF-8", With(good, 30, 0xFF) },
                { "a declared name length far past the end", [.. good[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. good[23..]] },
                { "a library name length that decodes negative", Convert.FromHexString("0001000000FFFFFFFF01000000000000000C02000000FFFFFFFF0F") },
                { "a class name length that decodes negative", [.. good[..98], 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. good[99..]] },
                { "more than the reader takes in", [.. good, .. new byte[NrbfObjectSerializer.MaxStreamBytes]] },
                {
                    "a SaveLoads without Score", Stream((ref NrbfWriter w) =>
                    {
                        w.Header(1);
                        w.Library(2, Library);
                        // The class name is right, so this counts as a damaged save and must
                        // throw, unlike a foreign root, which yields null.
                        w.ClassWithMembersAndTypes(1, "SaveLoads", 2, [new("Points", NrbfMemberKind.Int32)]);
                        w.Int32(3);
                        w.MessageEnd();
                    })
                },
                {
                    "a Score that is a long", Stream((ref NrbfWriter w) =>
                    {
                        w.Header(1);
                        w.Library(2, Library);
                        // The value 3 would fit an Int32, but the declared type decides: the
                        // reader must not convert.
                        w.ClassWithMembersAndTypes(1, "SaveLoads", 2, [new("Score", NrbfMemberKind.Int64)]);
                        w.Int64(3);
                        w.MessageEnd();
                    })
                },
                {
                    "a Score that is text", Stream((ref NrbfWriter w) =>
                    {
                        w.Header(1);
                        w.Library(2, Library);
                        w.ClassWithMembersAndTypes(1, "SaveLoads", 2, [new("Score", NrbfMemberKind.String)]);
                        w.ObjectString(3, "3");
                        w.MessageEnd();
                    })
                },
                {
                    "a Score that is a null text", Stream((ref NrbfWriter w) =>
                    {
                        w.Header(1);
                        w.Library(2, Library);
                        w.ClassWithMembersAndTypes(1, "SaveLoads", 2, [new("Score", NrbfMemberKind.String)]);
                        // Record type 10 is a null object, standing where the string's own record
                        // would be.
                        w.Byte(10);
                        w.MessageEnd();
                    })
                },
            };
            // Cuts fall on record and field boundaries as well as inside them: 17 ends the header,
            // 93 the library record, 124 stops just before the counter, 127 inside it, and 128
            // drops only the end record.
            foreach (var length in new[] { 1, 16, 17, 22, 60, 93, 99, 112, 118, 120, 124, 127, 128 })
                data.Add($"cut to {length} bytes", good[..length]);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(OtherSavesOfTheCounter))]
    public void Other_well_formed_saves_of_the_counter_are_read(string why, byte[] bytes, int score)
    {
        // Keeps the cases honest: a stream over the limit would be refused for its size and not
        // for what the case is about.
        Assert.InRange(bytes.Length, 0, NrbfObjectSerializer.MaxStreamBytes);
        var record = Assert.IsType<SaveLoads>(Read(bytes));
        Assert.True(score == record.Score, why);
    }

    [Theory]
    [MemberData(nameof(ForeignRoots))]
    public void A_well_formed_stream_of_something_else_yields_no_record(string why, byte[] bytes)
    {
        Assert.True(Read(bytes) is null, why);
    }

    [Theory]
    [MemberData(nameof(MalformedStreams))]
    public void A_malformed_stream_fails_with_the_one_format_error(string why, byte[] bytes)
    {
        var error = Record.Exception(() => Read(bytes));
        // Record.Exception gives null when nothing was thrown, which is reported as "no error"
        // beside the case's name.
        Assert.True(error is SerializationException, $"{why}: {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void Any_damage_to_a_save_gives_a_record_no_record_or_the_format_error_and_never_another_exception()
    {
        var good = SaveBytes.For(3);
        byte[] replacements = [0x00, 0x01, 0x0B, 0x7F, 0x80, 0xFF];
        // Tries every prefix, from empty to one byte short, and at every offset six fixed values
        // plus the original byte raised by one. A fixed value may equal the byte already there,
        // and damage inside the counter still gives a valid save, so the absence of an error is
        // accepted too.
        for (var offset = 0; offset < good.Length; offset++)
        {
            Check(good[..offset], $"cut to {offset}");
            foreach (var value in replacements.Append((byte)(good[offset] + 1)))
                Check(With(good, offset, value), $"byte {offset} = {value:X2}");
        }

        void Check(byte[] bytes, string what)
        {
            var error = Record.Exception(() => Read(bytes));
            Assert.True(error is null or SerializationException, $"{what}: {error}");
        }
    }

    [Fact]
    public void Only_the_save_record_is_written()
    {
        using var stream = new MemoryStream();
        Assert.Throws<SerializationException>(() => serializer.Serialize(stream, "not a save"));
        // The refusal must come before the first byte is written, or a wrong object could leave
        // half a file behind.
        Assert.Equal(0, stream.Length);
    }

    private object? Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return serializer.Deserialize(stream);
    }

    private static byte[] With(byte[] bytes, int offset, byte value)
    {
        // Copies first, because callers reuse the same good array for many cases.
        var copy = (byte[])bytes.Clone();
        copy[offset] = value;
        return copy;
    }

    private static byte[] Stream(Compose compose)
    {
        // Twice the limit leaves room to compose a stream of the full permitted size; only the
        // written part is returned.
        var buffer = new byte[2 * NrbfObjectSerializer.MaxStreamBytes];
        var writer = new NrbfWriter(buffer);
        compose(ref writer);
        return writer.Written.ToArray();
    }
}
