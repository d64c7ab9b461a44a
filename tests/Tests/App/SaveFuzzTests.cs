using CsCheck;
using Taiga.Platform;
using Taiga.SaveFuzz;
using Xunit;

namespace Taiga.Tests.App;

/// <summary>
/// Damaged, spliced and random saves through the game's own load path. The long run is a command of its own
/// (tools/SaveFuzz); this is its short form.
/// </summary>
public sealed class SaveFuzzTests
{
    [Fact]
    public void A_damaged_save_is_read_or_refused_with_the_one_format_error_and_a_refused_one_never_changes_the_counter()
    {
        var faults = Sample(serializer: null, inputs: 60_000);
        Assert.True(faults is null, faults);
    }

    [Fact]
    public void The_inputs_reach_a_length_that_decodes_negative_which_single_byte_damage_did_not()
    {
        // The reader as it was: the decoder's IOException for such a length went out as it was.
        var faults = Sample(new LeakingSerializer(), inputs: 60_000);

        Assert.NotNull(faults);
        Assert.Contains("IOException", faults, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("0001000000FFFFFFFF01000000000000000C02000000FFFFFFFF0F")]
    [InlineData("")]
    [InlineData("0B")]
    public void Inputs_that_broke_the_load_before_now_behave(string hex)
    {
        using var check = new LoadCheck();
        Assert.Null(check.Check(Convert.FromHexString(hex)));
    }

    [Fact]
    public void Every_kind_of_edit_changes_the_save_as_it_says()
    {
        var save = SaveInputs.Real;
        Assert.Equal(SaveBytes.For(3), save);

        Assert.Equal(save[5] ^ 0x10, new Edit(EditKind.FlipBit, 5, 4, 0, []).ApplyTo(save)[5]);
        Assert.Equal([0x00, 0xFF, 0xFF], new Edit(EditKind.Overwrite, 127, 0, 0, [0xFF, 0xFF, 0xFF]).ApplyTo(save)[126..]);
        Assert.Equal([.. save[..10], 1, 2, .. save[10..]], new Edit(EditKind.Insert, 10, 0, 0, [1, 2]).ApplyTo(save));
        Assert.Equal([.. save[..10], .. save[13..]], new Edit(EditKind.Delete, 10, 3, 0, []).ApplyTo(save));
        Assert.Equal([.. save[..2], .. save[93..99], .. save[2..]], new Edit(EditKind.Duplicate, 93, 6, 2, []).ApplyTo(save));
        Assert.Equal(save[..(1000 % 130)], new Edit(EditKind.Truncate, 1000, 0, 0, []).ApplyTo(save));
        Assert.Empty(new Edit(EditKind.FlipBit, 3, 1, 0, []).ApplyTo([]));
    }

    /// <summary>The first fault CsCheck finds (shrunk), or null when every input behaved.</summary>
    private static string? Sample(ObjectSerializer? serializer, int inputs)
    {
        using var checks = new ThreadLocal<LoadCheck>(() => new LoadCheck(serializer), trackAllValues: true);
        try
        {
            SaveInputs.Any.Sample(input =>
            {
                if (checks.Value!.Check(input) is { } fault)
                    throw new InvalidDataException(fault);
            }, iter: inputs, writeLine: _ => { }, print: Convert.ToHexString);
            return null;
        }
        catch (CsCheckException failure)
        {
            return $"{failure.InnerException?.Message} ({failure.Message})";
        }
        finally
        {
            foreach (var check in checks.Values)
                check.Dispose();
        }
    }
}
