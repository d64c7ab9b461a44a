/*
 * Drives four file writers through repeated failures and then one success, and checks what each
 * reported. Each scenario method returns two lists: the lines to judge and, picked out of them,
 * those that report the failure. The theory chooses the scenario by name and holds them all to one
 * rule: a single failure line, at most two lines in total, and "again" in the last. The failure is
 * made differently each time: a disk that throws, a write delegate that throws, a folder that does
 * not exist, a file opener that throws.
 */
using Taiga.Desktop.Layout;
using Taiga.Desktop.Overlays;
using Taiga.Desktop.Window;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Taiga.Tests.Engine;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>
/// Every writer of the game's files, failing many times over: each says so once for the whole outage (and, where it
/// says anything more, only that the file is written again once it is), however often it tries meanwhile.
/// </summary>
public sealed class OutageTests : IDisposable
{
    /// <summary>
    /// A writer that reported every try would give 40 failure lines against the 1 allowed.
    /// </summary>
    private const int Tries = 40;

    private readonly string folder = Directory.CreateTempSubdirectory("taiga-outage-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A name added here needs its own arm in the switch below, whose default runs the log's
    /// scenario.
    /// </summary>
    public static TheoryData<string> Writers => ["history", "preferences", "status file", "log"];

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_writer_that_keeps_failing_says_so_once_and_once_more_when_it_writes_again(string writer)
    {
        var (lines, failing) = writer switch
        {
            "history" => History(),
            "preferences" => Preferences(),
            "status file" => Status(),
            _ => Log(),
        };

        Assert.True(failing.Count == 1, $"{writer}: {failing.Count} lines for one outage:\n{string.Join("\n", lines)}");
        Assert.True(lines.Count <= 2, $"{writer}: {string.Join("\n", lines)}");
        // The failing lines are drawn from these, so the count of one above guarantees that a last
        // line exists. Where a writer logs only one line, that line itself must say "again".
        Assert.Contains("again", lines[^1], StringComparison.Ordinal);
    }

    private (IReadOnlyList<string>, IReadOnlyList<string>) History()
    {
        var log = new MemoryLog();
        var full = true;
        // The lambda reads the captured local at each write, so clearing it later mends this same
        // disk and the writer sees no new one.
        var disk = new FlakyDisk(() => full);
        using var writer = new BackgroundWriter(log);
        var path = Path.Combine(folder, "history.json");
        for (var i = 0; i < Tries; i++)
        {
            writer.Schedule(disk, path, "history", () => "{}"u8.ToArray(), TimeSpan.Zero);
            // Flushed in every round, so that each scheduled write is dealt with before the next.
            // The result is dropped because these writes are meant to fail; only the flush after
            // the disk recovers must return true.
            writer.Flush(path);
        }
        full = false;
        writer.Schedule(disk, path, "history", () => "{}"u8.ToArray(), TimeSpan.Zero);
        Assert.True(writer.Flush(path));
        return (log.Lines, log.Lines.Where(l => l.Contains("cannot", StringComparison.Ordinal)).ToList());
    }

    private (IReadOnlyList<string>, IReadOnlyList<string>) Preferences()
    {
        var log = new MemoryLog();
        var full = true;
        var path = Path.Combine(folder, "prefs.json");
        using (var prefs = new FilePrefsStore(path, log, (file, write) =>
        {
            // Volatile on both sides lets a delegate run on another thread see the flag cleared.
            if (Volatile.Read(ref full))
                throw new IOException("No space left on device");
            AtomicFile.Write(file, write);
        }))
        {
            for (var i = 0; i < Tries; i++)
            {
                // The values run from 1 to 40 and the last write stores 100, so every try has a
                // change to save.
                prefs.SetInt("score4", i + 1);
                prefs.Flush();
            }
            Volatile.Write(ref full, false);
            prefs.SetInt("score4", 100);
            prefs.Flush();
        }
        // Read after the using block, so that anything logged while the store is disposed counts
        // too.
        return (log.Lines, log.Lines.Where(l => l.Contains("cannot", StringComparison.Ordinal)).ToList());
    }

    private (IReadOnlyList<string>, IReadOnlyList<string>) Status()
    {
        using var host = TestHost.Create().Load(3);
        // This folder is created only after the last failing try, and its absence is what makes
        // the earlier writes fail.
        var missing = Path.Combine(folder, "gone");
        var status = new StatusFile(Path.Combine(missing, "status.json"));
        var stack = new LayerStack();
        var box = Letterbox.Fit(720, 1280);
        // A key pressed each frame: each status differs from the last, so each is written.
        void Write(int frame)
        {
            host.Frames(1);
            stack.Refill(host.World);
            status.Write(host.World, stack, box, new StatusFile.Window(720, 1280, true, 1f, null) { KeyPresses = frame });
        }
        for (var i = 0; i < Tries; i++)
            Write(i);
        Directory.CreateDirectory(missing);
        Write(Tries);
        Assert.True(File.Exists(Path.Combine(missing, "status.json")));
        return (host.Log.Lines, host.Log.Lines.Where(l => l.Contains("cannot", StringComparison.Ordinal)).ToList());
    }

    private (IReadOnlyList<string>, IReadOnlyList<string>) Log()
    {
        var console = new StringWriter();
        var time = new ManualTime();
        var broken = true;
        var path = Path.Combine(folder, "taiga.log");
        using (var log = new GameLog(path, console, file => broken ? throw new IOException("Read-only file system") : new FileStream(file, FileMode.Append), time))
        {
            for (var i = 0; i < Tries; i++)
            {
                log.Error($"line {i}");
                // The clock moves a whole retry interval after each line, so the next line comes
                // when another attempt to open the file is due. The last line, logged once the
                // opener works, has such an interval before it too.
                time.Advance(GameLog.RetryInterval);
            }
            broken = false;
            log.Error("the last line");
        }
        // What the log says of itself; every line logged also goes to standard error.
        var own = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains(path, StringComparison.Ordinal)).ToList();
        // The log words its failure differently from the other writers, hence another phrase to
        // pick it out by.
        return (own, own.Where(l => l.Contains("not being written", StringComparison.Ordinal)).ToList());
    }

    /// <summary>The real disk, whose writes fail as a full one's while <c>full</c> says so.</summary>
    private sealed class FlakyDisk(Func<bool> full) : Taiga.Platform.FileStore
    {
        private readonly DiskFileStore disk = new();

        public override bool Exists(string path) => disk.Exists(path);

        public override Stream OpenRead(string path) => disk.OpenRead(path);

        public override void WriteAtomically(string path, Action<Stream> write)
        {
            // Thrown before the real disk is touched, so a failed write leaves nothing behind.
            // Only writing fails; the other operations go straight through.
            if (full())
                throw new IOException("No space left on device");
            disk.WriteAtomically(path, write);
        }

        public override void Delete(string path) => disk.Delete(path);
    }
}
