using System.Diagnostics;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>
/// The package does not depend on OpenSSL and a bare system lacks it: the game must play without ever loading it.
/// The dynamic loader's own trace (glibc's LD_DEBUG) names every library the process opens, found or not.
/// </summary>
public sealed class NoOpenSslTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("taiga-nossl-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void Every_scene_loads_and_a_run_is_played_and_read_back_without_opening_OpenSSL()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string[][] starts =
        [
            ["--scene", "0", "--frames", "60"],
            // Answers, so the next starts read a history with a key per question.
            ["--scene", "1", "--seed", "3", "--frames", "300", "--keys", "Space@10,1@40,Space@80,1@110,Space@150,2@180,Space@220"],
            ["--scene", "1", "--frames", "60"],
            ["--scene", "2", "--frames", "60"],
            ["--scene-file", Path.Combine(E2ePaths.Assets, "scenes", "progress.json"), "--frames", "60"],
            ["--scene-file", Path.Combine(E2ePaths.Assets, "scenes", "handbook.json"), "--frames", "60"],
        ];
        foreach (var arguments in starts)
        {
            var (exit, trace) = Run(arguments);
            var opened = trace.Split('\n').Where(line => line.Contains("libssl", StringComparison.Ordinal) || line.Contains("libcrypto", StringComparison.Ordinal)).ToList();
            Assert.True(opened.Count == 0, $"{string.Join(' ', arguments)} opened OpenSSL:\n{string.Join('\n', opened.Take(5))}");
            Assert.True(exit == 0, $"{string.Join(' ', arguments)} ended with {exit}");
        }
        Assert.True(File.Exists(Path.Combine(data, "history.json")), "the run kept no history");
    }

    private (int Exit, string Trace) Run(string[] arguments)
    {
        var start = E2ePaths.StartInfo();
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        foreach (var argument in new[] { "--headless", "--data-dir", data }.Concat(arguments))
            start.ArgumentList.Add(argument);
        start.Environment["LD_DEBUG"] = "libs";
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var output = game.StandardOutput.ReadToEndAsync();
        var trace = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(RunningGame.Patience))
        {
            Tools.Stop(game);
            throw new TimeoutException($"{string.Join(' ', arguments)} did not end");
        }
        game.WaitForExit();
        _ = output.Result;
        return (game.ExitCode, trace.Result);
    }
}
