/*
 * Runs saving, loading and resetting through SaveSystems against real files in a headless host's
 * data folder. The host does its file work through a FaultyDisk, which records the streams it
 * opens and can make writes fail, while the tests inspect the results directly with File and
 * Directory. xUnit builds a new instance for each test case, so no case sees another's host, log
 * or disk.
 */
using Taiga.App;
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.App;

public sealed class SaveFileTests : IDisposable
{
    private readonly FaultyDisk disk = new();
    private readonly HeadlessHost host;

    public SaveFileTests() => host = AppHost.Create(files: disk);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, "00000000")]
    [InlineData(3, "03000000")]
    [InlineData(5, "05000000")]
    [InlineData(-1, "FFFFFFFF")]
    [InlineData(int.MaxValue, "FFFFFF7F")]
    public void A_save_writes_the_fixed_layout_with_only_the_counter_changing(int score, string counterHex)
    {
        // Score 3 must end up as 03 00 00 00 at offset 124, low byte first; the 124 bytes before
        // it and the end byte at 128 must not depend on the score.
        SaveSystems.SavePlayer(host.Services, Controller(score));

        var bytes = File.ReadAllBytes(host.SavePath());
        Assert.Equal(SaveBytes.For(score), bytes);
        Assert.Equal(SaveBytes.Length, bytes.Length);
        Assert.Equal(counterHex, Convert.ToHexString(bytes, 124, 4));
        Assert.Equal(SaveBytes.For(0)[..124], bytes[..124]);
        Assert.Equal(0x0B, bytes[128]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-2)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_saved_counter_loads_back(int score)
    {
        SaveSystems.SavePlayer(host.Services, Controller(score));

        var record = SaveSystems.LoadPlayer(host.Services);

        Assert.NotNull(record);
        Assert.Equal(score, record.Score);
        Assert.Empty(host.Log.Lines);
        // A closed stream reports CanRead as false, so this fails if the load leaves its stream
        // open.
        Assert.All(disk.Opened, stream => Assert.False(stream.CanRead));
    }

    [Fact]
    public void The_file_sits_in_the_data_folder_under_its_fixed_name()
    {
        // The path is joined with a forward slash on every platform, so it is compared as text and
        // not through Path.Combine.
        Assert.Equal(host.DataPath + "/MainController.fun", SaveSystems.PathOf(host.Services));
        SaveSystems.SavePlayer(host.Services, Controller(1));
        Assert.True(File.Exists(Path.Combine(host.DataPath, "MainController.fun")));
    }

    [Fact]
    public void A_load_without_a_file_logs_the_path_once_and_yields_nothing()
    {
        var record = SaveSystems.LoadPlayer(host.Services);

        Assert.Null(record);
        // The message and the path are joined with no separator, and the list comparison also
        // fails on a second line.
        Assert.Equal(["файл не найден" + host.DataPath + "/MainController.fun"], host.Log.Lines);
    }

    [Fact]
    public void A_save_replaces_the_previous_one_whole()
    {
        // int.MaxValue fills all four counter bytes, so any byte left over from the first save
        // would show in the second.
        SaveSystems.SavePlayer(host.Services, Controller(int.MaxValue));
        SaveSystems.SavePlayer(host.Services, Controller(2));

        Assert.Equal(SaveBytes.For(2), File.ReadAllBytes(host.SavePath()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(SaveBytes.Length - 1)]
    public void A_save_that_fails_part_way_leaves_the_previous_file_whole(int failAfter)
    {
        SaveSystems.SavePlayer(host.Services, Controller(3));
        // Set only after the first save, so that a complete file exists for the failing save to
        // endanger.
        disk.FailWritesAfter = failAfter;

        Assert.Throws<IOException>(() => SaveSystems.SavePlayer(host.Services, Controller(7)));

        Assert.Equal(SaveBytes.For(3), File.ReadAllBytes(host.SavePath()));
        // The folder must hold nothing but the save: a partial or temporary file left by the
        // failed write would be listed here.
        Assert.Equal(["MainController.fun"], Directory.GetFiles(host.DataPath).Select(Path.GetFileName));
        disk.FailWritesAfter = null;
        Assert.Equal(3, SaveSystems.LoadPlayer(host.Services)?.Score);
    }

    [Fact]
    public void Reset_deletes_the_file_and_a_later_load_finds_none()
    {
        SaveSystems.SavePlayer(host.Services, Controller(3));

        SaveSystems.ResetData(host.Services);

        Assert.False(File.Exists(host.SavePath()));
        // Checked before the load below, which logs its own missing-file line.
        Assert.Empty(host.Log.Lines);
        Assert.Null(SaveSystems.LoadPlayer(host.Services));
        Assert.Single(host.Log.Lines);
    }

    [Fact]
    public void Reset_without_a_file_does_nothing_and_logs_nothing()
    {
        SaveSystems.ResetData(host.Services);
        SaveSystems.ResetData(host.Services);

        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_zero_byte_file_fails_to_read_is_closed_and_the_next_save_replaces_it()
    {
        File.WriteAllBytes(host.SavePath(), []);

        var error = Assert.Throws<System.Runtime.Serialization.SerializationException>(() => SaveSystems.LoadPlayer(host.Services));

        // The error has to name the file, which the serializer alone cannot know from a stream.
        Assert.Contains(host.SavePath(), error.Message, StringComparison.Ordinal);
        Assert.All(disk.Opened, stream => Assert.False(stream.CanRead));
        SaveSystems.SavePlayer(host.Services, Controller(6));
        Assert.Equal(6, SaveSystems.LoadPlayer(host.Services)?.Score);
    }

    private static MainController Controller(int score) => new() { Score = score };
}
