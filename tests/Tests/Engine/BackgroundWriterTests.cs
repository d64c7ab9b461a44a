/*
 * Drives BackgroundWriter with real files and threads: a write is scheduled with a function that
 * yields the bytes, one that stores them, and a delay, and the outcome is read back from disk or
 * from the log file. Two tests end the writer with Finish and its patience, the other two dispose
 * it. Where the log file is read, the log is disposed first, so its lines are complete. xUnit
 * creates a new instance per test, so tests never share a folder.
 */
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Engine;

/// <summary>The game's last writes as it quits: said in its log file, and never waited for past the patience.</summary>
public sealed class BackgroundWriterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taiga-writer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_last_write_that_fails_at_quit_is_said_in_the_log_file_as_lost()
    {
        var logPath = Path.Combine(folder, "taiga.log");
        using (var log = new GameLog(logPath, new StringWriter()))
        {
            var writer = new BackgroundWriter(log);
            // The one-minute delay cannot run out during the test, so the write is tried only
            // because Finish brings it forward.
            writer.Schedule(Path.Combine(folder, "history.json"), "history", () => [1], _ => throw new IOException("No space left on device"), TimeSpan.FromMinutes(1));
            writer.Finish(BackgroundWriter.QuitPatience);
        }

        var line = Assert.Single(File.ReadAllLines(logPath));
        Assert.Contains("history cannot be saved", line, StringComparison.Ordinal);
        Assert.Contains("No space left on device", line, StringComparison.Ordinal);
        Assert.EndsWith("the changes since the last save are lost", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_last_write_that_hangs_is_given_up_on_within_the_patience_and_said_so()
    {
        var logPath = Path.Combine(folder, "taiga.log");
        // Stays unset until the log is closed, so the write blocks for as long as Finish is
        // prepared to wait.
        using var hung = new ManualResetEventSlim();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        using (var log = new GameLog(logPath, new StringWriter()))
        {
            var writer = new BackgroundWriter(log);
            writer.Schedule(Path.Combine(folder, "history.json"), "history", () => [1], _ => hung.Wait(), TimeSpan.FromMinutes(1));
            writer.Finish(BackgroundWriter.QuitPatience);
        }
        waited.Stop();
        hung.Set();

        // The lower bound shows that Finish really waited, the upper one that it stopped; with the
        // 1 s named in the log line, that is 1 to 5 s.
        Assert.InRange(waited.Elapsed, BackgroundWriter.QuitPatience, BackgroundWriter.QuitPatience * 5);
        var line = Assert.Single(File.ReadAllLines(logPath));
        Assert.Contains("gave up after 1 s", line, StringComparison.Ordinal);
        Assert.Contains("history", line, StringComparison.Ordinal);
    }

    [Fact]
    public void What_is_scheduled_is_written_once_after_its_delay_with_its_content_as_it_is_then()
    {
        var path = Path.Combine(folder, "history.json");
        var writes = 0;
        var content = 0;
        using (var log = new GameLog(Path.Combine(folder, "taiga.log"), new StringWriter()))
        using (var writer = new BackgroundWriter(log))
        {
            for (var i = 0; i < 100; i++)
            {
                content = i;
                // The lambda captures the variable, not its value, so bytes taken after the loop
                // are 99. All 100 calls name the same path and fall well inside the 2 s delay,
                // which is why they end in one write.
                writer.Schedule(path, "history", () => [(byte)content], bytes =>
                {
                    Interlocked.Increment(ref writes);
                    File.WriteAllBytes(path, bytes);
                }, TimeSpan.FromSeconds(2));
            }
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!File.Exists(path) && DateTime.UtcNow < deadline)
                Thread.Sleep(10);
        }

        Assert.Equal([99], File.ReadAllBytes(path));
        Assert.Equal(1, writes);
    }

    [Fact]
    public void A_writer_with_nothing_to_write_sleeps_instead_of_asking_the_time_over_and_over()
    {
        var clock = new CountingTime();
        using (var log = new GameLog(Path.Combine(folder, "taiga.log"), new StringWriter()))
        using (var writer = new BackgroundWriter(log, clock))
        {
            var path = Path.Combine(folder, "prefs.json");
            writer.Schedule(path, "preferences", () => [1], bytes => File.WriteAllBytes(path, bytes), TimeSpan.Zero);
            SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromSeconds(10));
            // Taken after the first write, so only the time asked for during the idle 200 ms
            // counts.
            var asked = clock.Asked;
            Thread.Sleep(200);
            // A writer spinning on a zero wait asks millions of times meanwhile.
            Assert.InRange(clock.Asked - asked, 0, 20);
        }
    }

    /// <summary>
    /// Real time with a counter; Interlocked because the writer's thread asks while the test's
    /// thread reads.
    /// </summary>
    private sealed class CountingTime : TimeProvider
    {
        private long asked;

        public long Asked => Interlocked.Read(ref asked);

        public override DateTimeOffset GetUtcNow()
        {
            Interlocked.Increment(ref asked);
            return base.GetUtcNow();
        }
    }
}
