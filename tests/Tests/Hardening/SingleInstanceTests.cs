/*
 * Checks that a data folder admits one running game. The test starts a headless game, waits until
 * its status file shows a frame, then starts a second game on the same folder and checks its exit
 * code, its one error line and that it wrote no status file. Last, it waits for the first game to
 * move on, which shows that the second start did not disturb it.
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
    public void A_second_start_on_the_same_data_folder_says_so_in_one_line_ends_with_0_and_opens_no_window()
    {
        var first = Path.Combine(data, "first.json");
        var second = Path.Combine(data, "second.json");
        using var server = XServer.Start();
        using var playing = Start(["--headless", "--status", first], null);
        try
        {
            // The first game must be up before its rival starts, or the two could race for the
            // folder.
            var frame = WaitForFrame(first, 1, playing);

            using var again = Start(["--frames", "30", "--status", second], server.Display);
            // Reading starts before the wait, so a full pipe cannot keep the second game from
            // ending.
            var errors = again.StandardError.ReadToEndAsync();
            Assert.True(again.WaitForExit(30_000), "the second start did not end");
            // The wait with a time limit can return before the redirected output is drained; this
            // one waits for that too.
            again.WaitForExit();

            Assert.Equal(0, again.ExitCode);
            var line = Assert.Single(errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line, StringComparison.Ordinal);
            Assert.Contains(data, line, StringComparison.Ordinal);
            Assert.False(File.Exists(second), "the second start drew frames");
            Assert.False(playing.HasExited, "the first game ended");
            // Counts on from the frame seen earlier: if that was 12, the game must reach 42.
            WaitForFrame(first, frame + 30, playing);
        }
        finally
        {
            // The first game must end before Dispose deletes the folder it runs on.
            Tools.Stop(playing);
        }
    }

    private Process Start(string[] arguments, string? display)
    {
        var start = new ProcessStartInfo(E2ePaths.DotnetHost) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { E2ePaths.Game, "--data-dir", data }.Concat(arguments))
            start.ArgumentList.Add(argument);
        // With null, the process keeps the display setting it inherits from the test run.
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Waits until the game's status file shows a frame of at least <paramref name="frame"/>; gives the frame it shows.</summary>
    private static long WaitForFrame(string status, long frame, Process game)
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed < RunningGame.Patience)
        {
            try
            {
                // A null status or too low a frame falls through to the next poll.
                if (GameStatus.Parse(File.ReadAllText(status)) is { } shown && shown.Frame >= frame)
                    return shown.Frame;
            }
            catch (Exception error) when (error is IOException or System.Text.Json.JsonException)
            {
                // Not written yet, or caught half-way through a rewrite.
            }
            // Fails at once when the game has died, rather than polling until the time runs out.
            Assert.False(game.HasExited, $"the first game ended (exit code {(game.HasExited ? game.ExitCode : 0)})");
            Thread.Sleep(20);
        }
        throw new TimeoutException($"the first game did not reach frame {frame}");
    }
}
