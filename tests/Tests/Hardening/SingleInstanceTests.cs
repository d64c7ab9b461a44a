/*
 * Starts two real game processes on one temporary data folder and checks that the second ends with
 * code 0 and a single line on standard error while the first stays alive. One test runs on an X
 * server of its own, where the first game must also count a request to come to the front; the
 * other runs headless with the first game's socket file deleted. Both wait for the first game's
 * opening frame in its status file before starting the second, since otherwise either process
 * might be the first to take the folder.
 */
using System.Diagnostics;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>One game to a data folder: a second start on a folder in use says so and ends, the first plays on.</summary>
public sealed class SingleInstanceTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("taiga-twice-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [WindowFact]
    public void A_second_start_on_the_same_data_folder_brings_the_first_to_the_front_says_so_in_russian_and_ends_with_0()
    {
        var first = Path.Combine(data, "first.json");
        var second = Path.Combine(data, "second.json");
        using var server = XServer.Start();
        using var playing = Start(["--status", first], server.Display);
        try
        {
            // Kept as the baseline for the last check: if this is frame 4, the first game must
            // later reach frame 34.
            var frame = WaitFor(first, s => s.Frame >= 1, playing).Frame;

            using var again = Start(["--frames", "30", "--status", second], server.Display);
            // Reading begins before the wait, so a full pipe cannot block the process that is
            // being waited for.
            var errors = again.StandardError.ReadToEndAsync();
            Assert.True(again.WaitForExit(RunningGame.Patience), "the second start did not end");
            // The wait with a time limit can return before the redirected output has been read to
            // its end; this one waits for that as well.
            again.WaitForExit();

            Assert.Equal(0, again.ExitCode);
            var line = Assert.Single(errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("«Тайга» уже открыта", line, StringComparison.Ordinal);
            Assert.Contains("передний план", line, StringComparison.Ordinal);
            Assert.Contains(data, line, StringComparison.Ordinal);
            Assert.False(File.Exists(second), "the second start drew frames");
            Assert.False(playing.HasExited, "the first game ended");
            // The first game heard the request, and plays on.
            WaitFor(first, s => s.Frame >= frame + 30 && FrontRequests(s) == 1, playing);
        }
        finally
        {
            // The first game was given no frame limit, so it is stopped here, even after a failed
            // check and before Dispose deletes its folder.
            Tools.Stop(playing);
        }
    }

    [WindowFact]
    public void A_second_start_beside_a_game_that_cannot_answer_says_in_russian_that_it_runs()
    {
        var first = Path.Combine(data, "first.json");
        using var playing = Start(["--headless", "--status", first], null);
        try
        {
            // The wait must come before the deletion: File.Delete is silent about a missing file,
            // so deleting too early would leave the socket to appear afterwards.
            WaitFor(first, s => s.Frame >= 1, playing);
            // The door taken away: the lock alone still keeps the second game out.
            File.Delete(Path.Combine(data, "taiga.sock"));

            using var again = Start(["--headless", "--frames", "30"], null);
            var errors = again.StandardError.ReadToEndAsync();
            Assert.True(again.WaitForExit(RunningGame.Patience), "the second start did not end");
            again.WaitForExit();

            Assert.Equal(0, again.ExitCode);
            var line = Assert.Single(errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("«Тайга» уже запущена", line, StringComparison.Ordinal);
            Assert.False(playing.HasExited, "the first game ended");
        }
        finally
        {
            Tools.Stop(playing);
        }
    }

    private static int FrontRequests(GameStatus status)
    {
        // A status without this field throws an exception that WaitFor does not catch, so the test
        // fails at once instead of timing out.
        using var json = System.Text.Json.JsonDocument.Parse(status.Raw);
        return json.RootElement.GetProperty("frontRequests").GetInt32();
    }

    private Process Start(string[] arguments, string? display)
    {
        var start = new ProcessStartInfo(E2ePaths.DotnetHost) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { E2ePaths.Game, "--data-dir", data }.Concat(arguments))
            start.ArgumentList.Add(argument);
        // With no display given, the child inherits whatever DISPLAY the test process has.
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        var process = Process.Start(start)!;
        // Standard output is drained and dropped so that it cannot fill its pipe. Standard error
        // is left to the caller, as one stream cannot be read both by events and through its
        // reader.
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Waits until the game's status file shows what <paramref name="shows"/> asks for, and gives it.</summary>
    private static GameStatus WaitFor(string status, Func<GameStatus, bool> shows, Process game)
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed < RunningGame.Patience)
        {
            try
            {
                // A status that does not parse to a value, or does not yet satisfy the condition,
                // falls through to the exit check and another try 20 ms later.
                if (GameStatus.Parse(File.ReadAllText(status)) is { } shown && shows(shown))
                    return shown;
            }
            catch (Exception error) when (error is IOException or System.Text.Json.JsonException)
            {
                // Not written yet, or caught half-way through a rewrite.
            }
            // A dead game will never show the state, so this fails without using up the time
            // limit. The message is built on every pass, even when the check holds, and ExitCode
            // throws for a running process, hence the inner condition.
            Assert.False(game.HasExited, $"the first game ended (exit code {(game.HasExited ? game.ExitCode : 0)})");
            Thread.Sleep(20);
        }
        throw new TimeoutException("the first game did not show what was waited for");
    }
}
