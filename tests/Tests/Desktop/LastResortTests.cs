/*
 * Checks the outermost guard around the game. LastResort.Run calls the game's body and passes on
 * its status, or, when an exception escapes, logs it, has the background writer put its pending
 * files on disk and returns ExitCode. The tests use a real log and real files in a temporary
 * folder, and read them back while the writer is still open.
 */
using Taiga.Desktop.Window;
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class LastResortTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's files. The using locals
    /// inside a test are closed before Dispose deletes the folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("taiga-last-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_failure_nothing_caught_is_logged_with_where_it_happened_the_files_kept_and_the_game_ended_non_zero()
    {
        var console = new StringWriter();
        using var log = new GameLog(Path.Combine(folder, "taiga.log"), console);
        // The background writer waits a moment for more changes: this soon, only the flush has them on disk.
        using var writer = new BackgroundWriter(log);
        using var prefs = new FilePrefsStore(Path.Combine(folder, "prefs.json"), log, writer);
        var history = Path.Combine(folder, "history.json");

        var code = LastResort.Run(log, writer, () =>
        {
            prefs.SetInt("score4", 41);
            // With a delay of one minute, this file can be there for the check below only if Run
            // flushed the writer.
            writer.Schedule(new DiskFileStore(), history, "history", () => "the answers"u8.ToArray(), TimeSpan.FromMinutes(1));
            throw new InvalidOperationException("a state no one foresaw");
        });

        Assert.Equal(LastResort.ExitCode, code);
        Assert.NotEqual(0, code);
        // Single also demands that the whole exception, stack trace included, takes one line of
        // the log.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(folder, "taiga.log")));
        Assert.Contains("InvalidOperationException: a state no one foresaw", line, StringComparison.Ordinal);
        // The stack trace names a lambda by the method around it, so this test's name in the line
        // shows that the place of the throw was logged.
        Assert.Contains(nameof(A_failure_nothing_caught_is_logged_with_where_it_happened_the_files_kept_and_the_game_ended_non_zero), line, StringComparison.Ordinal);
        Assert.Contains("\"score4\": 41", File.ReadAllText(Path.Combine(folder, "prefs.json")), StringComparison.Ordinal);
        Assert.Equal("the answers", File.ReadAllText(history));
    }

    [Fact]
    public void A_game_that_ends_by_itself_gives_its_own_status()
    {
        using var log = new GameLog(Path.Combine(folder, "taiga.log"), new StringWriter());
        using var writer = new BackgroundWriter(log);

        Assert.Equal(1, LastResort.Run(log, writer, () => 1));
        Assert.False(File.Exists(Path.Combine(folder, "prefs.json")));
    }
}
