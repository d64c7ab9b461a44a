/*
 * Checks how GameLog behaves when its file fails, recovers, grows too large or is closed. All
 * tests but the roll-over one give the log a SwitchedDisk, whose Broken and Full flags make it
 * fail, and a ManualTime, so retry intervals pass only when a test advances them. The console
 * writer stands in for stderr and must receive each line whatever the disk does. Kinds cuts the
 * lines of both outputs to a word or a known phrase, so they can be compared as ordered lists.
 */
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class GameLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taiga-log-").FullName;
    private readonly SwitchedDisk disk = new();
    private readonly ManualTime time = new();
    private readonly StringWriter console = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Splits the text written so far anew on each read, so a test sees the lines up to that
    /// moment.
    /// </summary>
    private string[] Console => console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_failed_write_is_said_once_on_stderr_and_the_file_is_tried_again_at_most_every_interval()
    {
        using var log = new GameLog(Path.Combine(folder, "taiga.log"), console, disk.Open, time);
        log.Error("one");

        disk.Broken = true;
        log.Error("two");
        log.Error("three");
        time.Advance(GameLog.RetryInterval / 2);
        log.Error("four");
        // Only half an interval has passed since "two" failed, so "three" and "four" did not touch
        // the file and the constructor's open is still the only one.
        Assert.Equal(1, disk.Opens);
        Assert.Single(Console, line => line.Contains("is not being written", StringComparison.Ordinal));

        time.Advance(GameLog.RetryInterval);
        log.Error("five");
        // One and a half intervals after the failure the file is tried again and fails. That
        // attempt starts a new interval, which is why "six" is not written although the disk works
        // by then.
        Assert.Equal(2, disk.Opens);
        disk.Broken = false;
        log.Error("six");
        Assert.Equal(2, disk.Opens);
        time.Advance(GameLog.RetryInterval);
        log.Error("seven");

        Assert.Equal(3, disk.Opens);
        Assert.DoesNotContain("two", disk.Text, StringComparison.Ordinal);
        // Lines lost during the outage are not written later, and the notice of recovery stands
        // before the line that got through.
        Assert.Equal(["one", "is written again", "seven"], Kinds(disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(
            ["one", "two", "is not being written", "three", "four", "five", "six", "is written again", "seven"],
            Kinds(Console));
        Assert.Contains(log.FilePath, Console[2], StringComparison.Ordinal);
        Assert.Contains("No space left on device", Console[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_at_start_is_opened_later_and_each_outage_is_said_once()
    {
        disk.Broken = true;
        using var log = new GameLog(Path.Combine(folder, "taiga.log"), console, disk.Open, time);
        log.Error("one");
        disk.Broken = false;
        time.Advance(GameLog.RetryInterval);
        log.Error("two");
        disk.Broken = true;
        log.Error("three");
        disk.Broken = false;
        time.Advance(GameLog.RetryInterval);
        log.Error("four");

        Assert.Equal(["is written again", "two", "is written again", "four"], Kinds(disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(2, Console.Count(line => line.Contains("is not being written", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_file_that_opens_but_takes_no_line_is_no_recovery()
    {
        using var log = new GameLog(Path.Combine(folder, "taiga.log"), console, disk.Open, time);
        log.Error("one");
        disk.Full = true;
        // The clock moves after each line, so from lost1 on a new open is due each time. The open
        // succeeds but the write fails, and only a written line may count as recovery.
        for (var i = 0; i < 5; i++)
        {
            log.Error($"lost{i}");
            time.Advance(GameLog.RetryInterval);
        }
        Assert.True(disk.Opens > 3);
        Assert.Single(Console, line => line.Contains("is not being written", StringComparison.Ordinal));
        Assert.DoesNotContain(Console, line => line.Contains("is written again", StringComparison.Ordinal));

        disk.Full = false;
        // The last pass of the loop already advanced the clock, so this line may retry at once.
        log.Error("back");
        Assert.Equal(["one", "is written again", "back"], Kinds(disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(["one", "lost0", "is not being written", "lost1", "lost2", "lost3", "lost4", "is written again", "back"], Kinds(Console));
    }

    [Fact]
    public void A_log_that_grows_past_the_limit_while_open_rolls_over_and_keeps_every_line()
    {
        var path = Path.Combine(folder, "taiga.log");
        // One and a half times the limit at 100 bytes a line. The message alone is 77 characters,
        // which still makes about 1.15 times the limit, enough to roll over.
        var lines = (int)(GameLog.MaxBytes * 3 / 2 / 100);
        using (var log = new GameLog(path, console))
        {
            for (var i = 0; i < lines; i++)
                log.Error($"{new string('x', 70)} {i:D6}");
            Assert.True(File.Exists(path + ".1"), "the log had not rolled over while it was written");
            Assert.InRange(new FileInfo(path).Length, 1, GameLog.MaxBytes);
            // The line that reaches the limit is still written whole to the old file, and the 200
            // bytes leave room for it.
            Assert.InRange(new FileInfo(path + ".1").Length, GameLog.MaxBytes, GameLog.MaxBytes + 200);
        }
        // The rolled file holds the older lines and is read first, so the six-digit endings must
        // run 0, 1, 2 and on, with none lost or doubled.
        var kept = File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).Select(line => int.Parse(line[^6..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(Enumerable.Range(0, lines), kept);
    }

    [Fact]
    public void A_disposed_log_writes_to_stderr_only_and_opens_nothing()
    {
        var log = new GameLog(Path.Combine(folder, "taiga.log"), console, disk.Open, time);
        log.Dispose();
        time.Advance(GameLog.RetryInterval * 3);
        log.Error("late");

        // The one open is the constructor's. Three intervals have passed, so a retry would be due
        // if the log were not disposed.
        Assert.Equal(1, disk.Opens);
        Assert.Equal(["late"], Kinds(Console));
        Assert.Equal("", disk.Text);
    }

    /// <summary>Each line reduced to the word that tells which it is.</summary>
    private static string[] Kinds(IEnumerable<string> lines)
    {
        string[] known = ["is not being written", "is written again"];
        // The phrases are looked for first; any other line is cut to its last word, so one ending
        // in " lost0" gives "lost0". Trim drops a carriage return left by splitting at '\n' alone.
        return [.. lines.Select(line => known.FirstOrDefault(k => line.Contains(k, StringComparison.Ordinal)) ?? line[(line.LastIndexOf(' ') + 1)..].Trim())];
    }
}
