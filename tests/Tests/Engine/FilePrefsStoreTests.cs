/*
 * Exercises FilePrefsStore as a cycle of open, change, dispose and reopen, so what a test asserts
 * has usually been through the file on disk. Changes gather in memory and reach the file through a
 * background write, Flush or Dispose. Two optional constructor arguments stand in for the write
 * and for moving a corrupt file aside, which lets tests count writes or make them fail. One
 * MemoryLog serves all stores of a test, so its line counts include the reopened ones.
 */
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class FilePrefsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taiga-prefs-").FullName;
    private readonly MemoryLog log = new();

    private string PrefsPath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_the_store_and_absent_keys_read_zero()
    {
        // The block ends before the reopening because Dispose is what brings the values to disk
        // here.
        using (var store = new FilePrefsStore(PrefsPath, log))
        {
            store.SetInt("score4", 57);
            store.SetInt("negative", -1);
            store.SetInt("max", int.MaxValue);
        }
        using var reopened = new FilePrefsStore(PrefsPath, log);

        Assert.Equal(57, reopened.GetInt("score4"));
        Assert.Equal(-1, reopened.GetInt("negative"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0, reopened.GetInt("absent"));
        // The first store found no file at all, so an absent file is a normal start and not worth
        // a line.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Delete_all_reaches_the_disk()
    {
        using (var store = new FilePrefsStore(PrefsPath, log))
            store.SetInt("score4", 12);
        // This store has to load the value from disk before deleting it; the third one then shows
        // that the file itself changed.
        using (var store = new FilePrefsStore(PrefsPath, log))
            store.DeleteAll();
        using var reopened = new FilePrefsStore(PrefsPath, log);
        Assert.Equal(0, reopened.GetInt("score4"));
    }

    [Fact]
    public void Changes_are_written_in_the_background_without_a_flush()
    {
        using var store = new FilePrefsStore(PrefsPath, log);
        // Nothing flushes or disposes the store before the file is read, so only the background
        // write can have made it.
        store.SetInt("score4", 3);

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(PrefsPath) && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Assert.Contains("\"score4\": 3", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Setting_an_unchanged_value_writes_nothing_and_many_changes_coalesce()
    {
        var writes = 0;
        // Counted with Interlocked because the write may run on the background thread as well as
        // in Flush or Dispose.
        using (var store = new FilePrefsStore(PrefsPath, log, (path, write) =>
        {
            Interlocked.Increment(ref writes);
            AtomicFile.Write(path, write);
        }))
        {
            store.SetInt("score4", 5);
            store.Flush();
            // The number of writes that storing 5 took; the 10,000 equal assignments and the Flush
            // after them must not raise it.
            var afterFirst = writes;
            for (var i = 0; i < 10_000; i++)
                store.SetInt("score4", 5);
            store.Flush();
            Assert.Equal(afterFirst, writes);

            // Each value differs from the one before it, starting with 0 after 5, so all 10,000
            // assignments are real changes.
            for (var i = 0; i < 10_000; i++)
                store.SetInt("score4", i);
        }
        // At least one write for the 5 and one for the loop. The room up to 20 is for background
        // writes that fall due while the loop is still running.
        Assert.InRange(writes, 2, 20);
        using var reopened = new FilePrefsStore(PrefsPath, log);
        Assert.Equal(9_999, reopened.GetInt("score4"));
    }

    /// <summary>
    /// Content that cannot be read as an object of 32-bit integers: 99999999999 is past
    /// int.MaxValue, 2147483647. A file of zero bytes counts as corrupt too, unlike a file that is
    /// absent.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "not JSON", "{ \"score4\": 1"u8.ToArray() },
        { "a list", "[1, 2]"u8.ToArray() },
        { "a string value", "{ \"score4\": \"ten\" }"u8.ToArray() },
        { "too large", "{ \"score4\": 99999999999 }"u8.ToArray() },
        { "binary garbage", [0xFF, 0xFE, 0x00, 0x13, 0x37] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_set_aside_logged_once_and_the_store_starts_empty(string name, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        using (var store = new FilePrefsStore(PrefsPath, log))
        {
            Assert.Equal(0, store.GetInt("score4"));
            store.SetInt("score4", 8);
        }

        // The bad file keeps its bytes under a new name, and the one log line names that path so a
        // player can find it.
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.bad-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(aside, Assert.Single(log.Lines), StringComparison.Ordinal);
        using var reopened = new FilePrefsStore(PrefsPath, log);
        // True instead of Equal, so that a failure names the case.
        Assert.True(reopened.GetInt("score4") == 8, name);
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_that_cannot_be_moved_aside_is_kept_untouched_until_the_game_quits(string name, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        var written = 0;
        // The fourth argument replaces the move and always fails. The store must then never write,
        // as a write would destroy the only copy of the player's file.
        using (var store = new FilePrefsStore(PrefsPath, log, (path, write) =>
        {
            written++;
            AtomicFile.Write(path, write);
        }, (_, aside) => throw new UnauthorizedAccessException($"Access to the path '{aside}' is denied.")))
        {
            store.SetInt("score4", 8);
            // Three times the coalescing delay gives the background writer ample time to write, if
            // it were going to.
            Thread.Sleep(FilePrefsStore.CoalesceDelay * 3);
            // The store goes on working from memory for the session, though none of it will be
            // kept.
            Assert.Equal(8, store.GetInt("score4"));
            store.DeleteAll();
            store.SetInt("score4", 9);
        }

        // Checked after Dispose, so the final write is held back as well.
        Assert.True(written == 0, name);
        Assert.Equal(content, File.ReadAllBytes(PrefsPath));
        // Neither a temporary file nor a moved copy may be left beside the original.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Contains("nor moved aside", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_write_leaves_the_last_good_file_whole_and_is_retried()
    {
        using (var store = new FilePrefsStore(PrefsPath, log))
            store.SetInt("score4", 40);
        var good = File.ReadAllBytes(PrefsPath);

        var diskFull = true;
        // The failure comes inside the callback, after the whole new content has gone into the
        // stream. It therefore tests the moment just before the new file would take the old one's
        // place.
        using (var store = new FilePrefsStore(PrefsPath, log, (path, write) => AtomicFile.Write(path, stream =>
        {
            write(stream);
            if (diskFull)
                throw new IOException("No space left on device");
        })))
        {
            store.SetInt("score4", 41);
            store.Flush();
            Assert.Equal(good, File.ReadAllBytes(PrefsPath));
            // The failed change stays in memory and counts as unsaved, which is what lets the
            // later write pick it up.
            Assert.Equal(41, store.GetInt("score4"));
            // Only the preferences file is left, so the failed write removed its temporary file.
            Assert.Single(Directory.GetFiles(folder));

            // Cleared before the block ends, so the write made by Dispose succeeds and the outage
            // is reported as over.
            diskFull = false;
        }
        // One line for the outage, and one when the file is written again.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("No space left on device", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("saved to", log.Lines[1], StringComparison.Ordinal);
        using var reopened = new FilePrefsStore(PrefsPath, log);
        Assert.Equal(41, reopened.GetInt("score4"));
    }

    [Fact]
    public void Changes_after_dispose_are_written_at_once_and_do_not_throw()
    {
        // Not in a using block, because the store is used on purpose after its Dispose.
        var store = new FilePrefsStore(PrefsPath, log);
        store.SetInt("score4", 1);
        store.Dispose();

        store.SetInt("score4", 9);
        store.SetInt("other", 2);
        // Opened with no Flush in between: once disposed, the store has to write within SetInt
        // itself.
        using (var reopened = new FilePrefsStore(PrefsPath, log))
            Assert.Equal((9, 2), (reopened.GetInt("score4"), reopened.GetInt("other")));
        store.DeleteAll();
        store.Flush();
        store.Dispose();

        using var cleared = new FilePrefsStore(PrefsPath, log);
        Assert.Equal(0, cleared.GetInt("score4"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Kinds of exception beyond IOException, since one that escaped on the background thread would
    /// end the process.
    /// </summary>
    public static TheoryData<Exception> WriterFailures => new()
    {
        new InvalidOperationException("the writer is confused"),
        new NotSupportedException("the path's format is not supported"),
        new ArgumentException("the path holds a character it may not"),
        new System.Security.SecurityException("no rights here"),
        new IOException("No space left on device"),
    };

    [Theory]
    [MemberData(nameof(WriterFailures))]
    public void Any_failure_of_the_background_writer_is_logged_once_and_the_change_kept(Exception failure)
    {
        // Read on the writer's thread and changed on the test's, hence the Volatile calls.
        var failing = true;
        using (var store = new FilePrefsStore(PrefsPath, log, (path, write) =>
        {
            if (Volatile.Read(ref failing))
                throw failure;
            AtomicFile.Write(path, write);
        }))
        {
            store.SetInt("score4", 12);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // Waits for the first failure to be logged before writes may succeed. No value is set
            // afterwards, so the 12 reaches the disk only if the failed change was kept.
            while (log.Lines.Count == 0 && DateTime.UtcNow < deadline)
                Thread.Sleep(10);
            Volatile.Write(ref failing, false);
        }

        // The outage in one line, however often it was retried, and the file written again in another.
        Assert.Equal(2, log.Lines.Count);
        var line = log.Lines[0];
        Assert.Contains(failure.Message, line, StringComparison.Ordinal);
        Assert.EndsWith("will retry", line, StringComparison.Ordinal);
        Assert.EndsWith("again", log.Lines[1], StringComparison.Ordinal);
        using var reopened = new FilePrefsStore(PrefsPath, log);
        Assert.Equal(12, reopened.GetInt("score4"));
    }

    /// <summary>
    /// Whether the outage has already been logged when Dispose makes its last attempt.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_that_still_fails_at_dispose_says_once_that_the_changes_are_lost(bool failedBefore)
    {
        using (var store = new FilePrefsStore(PrefsPath, log))
            store.SetInt("score4", 40);
        var good = File.ReadAllBytes(PrefsPath);

        var store2 = new FilePrefsStore(PrefsPath, log, (_, _) => throw new IOException("No space left on device"));
        store2.SetInt("score4", 41);
        if (failedBefore)
            store2.Flush();
        store2.Dispose();
        // This write fails too, but the loss has been told once and must not be told again.
        store2.SetInt("score4", 42);
        store2.Dispose();

        // With an earlier failure there are two lines, the outage and the loss; without one, only
        // the loss. Neither the change to 42 nor the second Dispose adds any.
        Assert.Equal(failedBefore ? 2 : 1, log.Lines.Count);
        Assert.Single(log.Lines, line => line.Contains("lost", StringComparison.Ordinal));
        Assert.EndsWith("the changes since the last save are lost", log.Lines[^1], StringComparison.Ordinal);
        Assert.Contains(PrefsPath, log.Lines[^1], StringComparison.Ordinal);
        Assert.Equal(good, File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void A_store_handed_to_a_host_outlives_the_host()
    {
        // Records the thread of each write, which tells a background write from one made directly
        // by the caller.
        var writers = new List<string?>();
        using var store = new FilePrefsStore(PrefsPath, log, (path, write) =>
        {
            lock (writers)
                writers.Add(Thread.CurrentThread.Name);
            AtomicFile.Write(path, write);
        });
        // The host is given the store but does not own it, so disposing the host must leave the
        // store running.
        new HeadlessHost(TestGame.Options with { Prefs = store }).Dispose();

        store.SetInt("score4", 5);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(PrefsPath) && DateTime.UtcNow < deadline)
            Thread.Sleep(10);

        // Had the host disposed the store, SetInt would have written at once on the test's own
        // thread, under another name. The lock is needed because the writer's thread adds to the
        // list.
        lock (writers)
            Assert.Equal(["file writer"], writers);
    }
}
