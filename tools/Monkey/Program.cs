/*
 * Reads the frame count and seed from name and value pairs, runs one MonkeyRun, prints its report
 * and exits with 1 when any fault line was kept.
 */
using System.Globalization;
using Taiga.Monkey;

// A long random run over the real scenes: dotnet run -c Release --project tools/Monkey -- --frames 100000 --seed 1
long frames = 100_000;
var seed = 1;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--frames")
        frames = long.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--seed")
        seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}
// The heap is sampled only at frames the run reaches: with 2,000 frames that is 1,000 and 2,000,
// and 10,000 gives no line.
var checkpoints = new[] { 1_000L, 10_000L, frames / 2, frames };
var report = new MonkeyRun(seed).Run(frames, checkpoints);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{report.Frames} frames in {report.Elapsed.TotalSeconds:F1} s, seed {seed}: {report.Starts} start(s), {report.SceneLoads} scene load(s), {report.Clicks} click(s), {report.Overlays} overlay(s), {report.Links} link(s) opened"));
foreach (var (frame, bytes) in report.Heap)
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed heap at frame {frame}: {bytes / 1024.0 / 1024.0:F2} MiB"));
// Repeated lines print once here, but the total below counts each repeat.
foreach (var fault in report.Faults.Distinct().Take(20))
    Console.WriteLine("FAULT " + fault);
Console.WriteLine(report.Faults.Count == 0 ? "no faults" : $"{report.Faults.Count} fault line(s)");
return report.Faults.Count == 0 ? 0 : 1;
