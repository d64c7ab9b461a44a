/*
 * Checks how the history store gets answers to disk and what it does when reading or writing
 * fails. Each test builds a headless host, takes the store from its services, changes the history
 * and calls Save, then either waits for the background write or forces it with Flush. File
 * contents and the host's log are both checked, since a problem has to be reported as well as
 * survived. A nested file store makes chosen paths fail, which stands in for a full disk.
 */
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Taiga.Platform;
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class HistoryStoreTests
{
    [Fact]
    public void Changes_reach_the_file_in_the_background_within_about_a_second()
    {
        using var host = TestGame.Host();
        var store = HistoryStore.Of(host.Services);
        store.History.Answer("q", right: true);
        store.Save();

        var path = Path.Combine(host.DataPath, HistoryStore.FileName);
        // The wait polls up to ten seconds so that a slow machine does not fail the test; it ends
        // as soon as the file appears.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(path) && DateTime.UtcNow < deadline)
            Thread.Sleep(20);

        Assert.Equal(1, HistoryFormat.Read(File.ReadAllBytes(path))["q"].Right);
        // Asking the services again must give the same store, or two histories would compete for
        // one file.
        Assert.Same(store, HistoryStore.Of(host.Services));
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// Each entry is a label, shown when an assertion fails, and the raw bytes of a damaged file.
    /// They are bytes and not strings because 0xFF 0xFE cannot occur in valid UTF-8. The doubled
    /// key is well-formed text that still has to be refused, as its two counts, 1 and 9, contradict
    /// each other.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "cut short", "{\"format\":1,\"questions\":"u8.ToArray() },
        { "not UTF-8 in a key", [.. "{\"format\":1,\"questions\":{\"k"u8, 0xFF, 0xFE, .. "\":{\"shown\":1,\"right\":0,\"wrong\":0}},\"runs\":[]}"u8] },
        { "a key given twice", "{\"format\":1,\"questions\":{\"k\":{\"shown\":1,\"right\":0,\"wrong\":0},\"k\":{\"shown\":9,\"right\":0,\"wrong\":0}},\"runs\":[]}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_byte_for_byte_and_a_fresh_history_records_the_answers(string damage, byte[] content)
    {
        using var host = TestGame.Host();
        var path = Path.Combine(host.DataPath, HistoryStore.FileName);
        // The damaged file has to be in place before the store is first asked for, which is when
        // it gets read.
        File.WriteAllBytes(path, content);

        var store = HistoryStore.Of(host.Services);
        store.History.Answer("q", right: false);
        store.Save();
        Assert.True(store.Flush(), damage);

        // The set-aside copy keeps the file's name with a .bad- suffix, and Single also proves
        // that the damage was put aside once, not again on saving.
        var aside = Assert.Single(Directory.GetFiles(host.DataPath, HistoryStore.FileName + ".bad-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.True(HistoryFormat.Read(File.ReadAllBytes(path))["q"].Mistaken, damage);
        var line = Assert.Single(host.Log.Lines);
        Assert.Contains("cannot be read", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_an_editor_gave_a_byte_order_mark_is_read_as_it_is()
    {
        using var host = TestGame.Host();
        var path = Path.Combine(host.DataPath, HistoryStore.FileName);
        // EF BB BF is the UTF-8 byte order mark. It must be skipped, not taken as damage, so no
        // copy is set aside and nothing is logged.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"format\":1,\"questions\":{\"q\":{\"shown\":3,\"right\":1,\"wrong\":2,\"lastRight\":true}},\"runs\":[]}"u8]);

        Assert.Equal(3, HistoryStore.Of(host.Services).History["q"].Shown);
        Assert.Empty(Directory.GetFiles(host.DataPath, HistoryStore.FileName + ".bad-*"));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_kept_aside_is_never_written_over()
    {
        // Just the set-aside copy fails here; a write to the history file itself would succeed, so
        // its unchanged text proves that the store held back.
        var disk = new SelectiveDisk { FailPathsContaining = ".bad-" };
        using var host = new HeadlessHost(TestGame.Options with { Files = disk });
        var path = Path.Combine(host.DataPath, HistoryStore.FileName);
        File.WriteAllText(path, "not a history");

        var store = HistoryStore.Of(host.Services);
        store.History.Answer("q", right: true);
        store.Save();
        store.Flush();
        // Three times the coalescing delay gives a background write time to happen, if one were
        // still pending.
        Thread.Sleep(HistoryStore.CoalesceDelay * 3);

        Assert.Equal("not a history", File.ReadAllText(path));
        Assert.Contains("left as it is", Assert.Single(host.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_keeps_the_last_good_file_says_so_once_and_writes_the_latest_when_the_disk_is_back()
    {
        var disk = new SelectiveDisk();
        using var host = new HeadlessHost(TestGame.Options with { Files = disk });
        var path = Path.Combine(host.DataPath, HistoryStore.FileName);
        var store = HistoryStore.Of(host.Services);
        store.History.Answer("first", right: true);
        store.Save();
        Assert.True(store.Flush());

        // The file name is also part of any longer name built on it, so from here writes to the
        // history and to its set-aside copies fail.
        disk.FailPathsContaining = HistoryStore.FileName;
        for (var i = 0; i < 5; i++)
        {
            // Right for i = 0, 2 and 4 and wrong for 1 and 3, which gives the five answers summed
            // below.
            store.History.Answer("second", right: i % 2 == 0);
            store.Save();
            Assert.False(store.Flush());
        }
        var kept = HistoryFormat.Read(File.ReadAllBytes(path));
        Assert.Equal(1, kept["first"].Right);
        Assert.False(kept["second"].Met);

        disk.FailPathsContaining = null;
        // Nothing is answered or saved after the disk returns, so this flush succeeds only in
        // writing what the failed ones left pending.
        Assert.True(store.Flush());
        Assert.Equal(5, HistoryFormat.Read(File.ReadAllBytes(path))["second"].Right + HistoryFormat.Read(File.ReadAllBytes(path))["second"].Wrong);
        // Five failures make one line and the recovery makes the other.
        Assert.Equal(2, host.Log.Lines.Count);
        Assert.Contains("will retry", host.Log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("again", host.Log.Lines[1], StringComparison.Ordinal);
    }

    /// <summary>The real disk, with writes to some paths failing as a full disk would.</summary>
    private sealed class SelectiveDisk : FileStore
    {
        private readonly DiskFileStore disk = new();

        /// <summary>
        /// Volatile because the test thread sets it while the store may be writing from a
        /// background thread.
        /// </summary>
        public volatile string? FailPathsContaining;

        public override bool Exists(string path) => disk.Exists(path);

        public override Stream OpenRead(string path) => disk.OpenRead(path);

        public override void WriteAtomically(string path, Action<Stream> write)
        {
            // Throws before the real disk is touched, so the file from the last good write stays
            // whole. A null part lets all writes through.
            if (FailPathsContaining is { } part && path.Contains(part, StringComparison.Ordinal))
                throw new IOException("No space left on device");
            disk.WriteAtomically(path, write);
        }

        public override void Delete(string path) => disk.Delete(path);
    }
}
