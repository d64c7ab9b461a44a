using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Taiga.Progress;
using Taiga.Tests.App;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>
/// The real game process, playing on its own (headless, its keys scripted), saving the ad counter at the end of each
/// run and the best count as it grows, killed with SIGKILL at random moments: each file is always whole (the old
/// content or the new), the answers the history holds never go down, the next start is normal, and no temporary file
/// of a cut write is left after it. The history starts as a file of the first format: its counts are kept, and once
/// written again it is the second, each answer kept with its time and each answered question with its memory.
/// TAIGA_KILL_RUNS sets the number of kills (a handful by default; the long run is 500).
/// </summary>
[Collection(BrokenAssetTable.Collection)]
public sealed class KillTests
{
    private static readonly int Kills = int.TryParse(Environment.GetEnvironmentVariable("TAIGA_KILL_RUNS"), CultureInfo.InvariantCulture, out var runs) ? runs : 6;

    [Fact]
    public void A_game_killed_while_it_saves_leaves_whole_files_and_starts_normally_after()
    {
        var data = Path.Combine(Path.GetTempPath(), "kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var random = new Random(20261223);
        // Start, then the first answer, then on: every press goes on, answers or plays again (R, once a run's end
        // takes presses), whichever is in view.
        string[] cycle = ["Space", "1", "R"];
        var keys = string.Join(',', Enumerable.Range(0, 4000).Select(i => string.Create(CultureInfo.InvariantCulture, $"{cycle[i % 3]}@{5 + i * 3}")));
        var best = 0;
        var saves = 0;
        File.WriteAllText(Path.Combine(data, HistoryStore.FileName), $$$"""
            {"format":1,"questions":{"{{{First}}}":{"shown":5,"right":3,"wrong":2,"lastRight":false}},"runs":[]}
            """);
        var answers = FirstFormatAnswers;
        var migrated = false;
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                using (var game = Start(data, ["--headless", "--seed", kill.ToString(CultureInfo.InvariantCulture), "--keys", keys]))
                {
                    // A run ends a second or two in (its end holds a second before R plays again), and runs go on from there.
                    Thread.Sleep(random.Next(150, 4000));
                    game.Kill();
                    game.WaitForExit();
                }

                var stored = Best(data);
                Assert.True(stored >= best, $"kill {kill}: the best went down from {best} to {stored}");
                best = stored;
                if (Counter(data, kill) is not null)
                    saves++;
                var (written, format) = Answers(data, kill);
                Assert.True(written >= answers, $"kill {kill}: the history lost answers, from {answers} to {written}");
                answers = written;
                migrated |= format == HistoryFormat.Format;

                using var next = Start(data, ["--headless", "--frames", "3"]);
                Assert.True(next.WaitForExit(60_000), $"kill {kill}: the next start did not end");
                Assert.Equal(0, next.ExitCode);
                var lines = File.Exists(Path.Combine(data, "taiga.log")) ? File.ReadAllLines(Path.Combine(data, "taiga.log")) : [];
                Assert.DoesNotContain(lines, l => l.Contains("cannot be read", StringComparison.Ordinal) || l.Contains(".bad-", StringComparison.Ordinal));
                Assert.Empty(Directory.GetFiles(data, ".*.tmp"));
                Assert.Equal(stored, Best(data));
            }
            Assert.True(best > 0, "no best was ever stored: the script did not play");
            Assert.True(saves > 0, "the counter was never saved: no run ended before a kill");
            Assert.True(answers > FirstFormatAnswers && migrated, "no answer was ever written to the history");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Process Start(string data, string[] arguments)
    {
        var start = E2ePaths.StartInfo();
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>The stored best: 0 without a file, else the file's whole JSON.</summary>
    private static int Best(string data)
    {
        var path = Path.Combine(data, "prefs.json");
        if (!File.Exists(path))
            return 0;
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        return json.RootElement.TryGetProperty("score4", out var value) ? value.GetInt32() : 0;
    }

    /// <summary>The first question's key, whose figures the first format's file holds.</summary>
    private static readonly string First = QuestionKey.Of(Quiz.GameSceneHost.Bank[0].Text);

    private const int FirstFormatAnswers = 5;

    /// <summary>
    /// The answers the history holds, and its format; a file that is not a whole history fails, and so does one of
    /// the second format whose kept answers, counts and memories do not agree.
    /// </summary>
    private static (int Answers, int Format) Answers(string data, int kill)
    {
        var path = Path.Combine(data, HistoryStore.FileName);
        Assert.True(File.Exists(path), $"kill {kill}: the history is gone");
        var bytes = File.ReadAllBytes(path);
        AnswerHistory history;
        try
        {
            history = HistoryFormat.Read(bytes);
        }
        catch (HistoryFormatException error)
        {
            throw new Xunit.Sdk.XunitException($"kill {kill}: the history is not whole: {error.Message}");
        }
        using var json = JsonDocument.Parse(bytes);
        var format = json.RootElement.GetProperty("format").GetInt32();
        var first = history[First];
        Assert.True(first.Right >= 3 && first.Wrong >= 2, $"kill {kill}: the first format's counts were lost");
        var answers = Quiz.GameSceneHost.Bank.Sum(q => history[QuestionKey.Of(q.Text)].Right + history[QuestionKey.Of(q.Text)].Wrong);
        if (format == HistoryFormat.Format)
        {
            var snapshot = history.Snapshot();
            Assert.Equal(answers - FirstFormatAnswers, snapshot.Answers.Length);
            foreach (var (key, record) in snapshot.Questions.Where(q => q.Value.Right + q.Value.Wrong > (q.Key == First ? FirstFormatAnswers : 0)))
            {
                var memory = Assert.NotNull(record.Memory);
                Assert.Equal(snapshot.Answers.Last(a => a.Key == key).At, memory.LastAnswer);
            }
        }
        return (answers, format);
    }

    /// <summary>The saved counter, or null without a file; a file that is not a whole save fails.</summary>
    private static int? Counter(string data, int kill)
    {
        var path = Path.Combine(data, "MainController.fun");
        if (!File.Exists(path))
            return null;
        var bytes = File.ReadAllBytes(path);
        var counter = bytes.Length == SaveBytes.Length ? BitConverter.ToInt32(bytes, 124) : -1;
        Assert.True(counter is >= 0 and <= 5 && bytes.AsSpan().SequenceEqual(SaveBytes.For(counter)), $"kill {kill}: the save file is not whole: {Convert.ToHexString(bytes)}");
        return counter;
    }
}
