using System.Globalization;
using Taiga.Monkey;

// A long random run over the real scenes: dotnet run -c Release --project tools/Monkey -- --frames 100000 --seed 1
// One evening of play in one game, with the heap after 30 and 300 answers: add --long-play.
long frames = 100_000;
var seed = 1;
var longPlay = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--long-play")
        longPlay = true;
    else if (args[i] == "--frames" && i + 1 < args.Length)
        frames = long.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--seed" && i + 1 < args.Length)
        seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
}
var checkpoints = new[] { 1_000L, 10_000L, frames / 2, frames };
var report = new MonkeyRun(seed, longPlay).Run(frames, checkpoints, longPlay ? [30, 300, 1000, 3000] : null);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{report.Frames} frames in {report.Elapsed.TotalSeconds:F1} s, seed {seed}: {report.Starts} start(s), {report.SceneLoads} scene load(s), {report.Clicks} click(s), {report.Answers} answer(s), {report.Overlays} overlay(s), {report.Links} link(s) opened"));
foreach (var mark in report.Heap)
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed heap at frame {mark.Frame} ({mark.Answers} answers): {mark.HeapBytes / 1024.0 / 1024.0:F2} MiB"));
foreach (var fault in report.Faults.Distinct().Take(20))
    Console.WriteLine("FAULT " + fault);
Console.WriteLine(report.Faults.Count == 0 ? "no faults" : $"{report.Faults.Count} fault line(s)");
return report.Faults.Count == 0 ? 0 : 1;
