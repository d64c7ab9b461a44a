using System.Diagnostics;
using System.Globalization;

namespace Taiga.Benchmarks;

/// <summary>
/// What a frame costs in the real window, drawing included: the built game runs each scene for a while with the
/// keys a player would press (the menu at rest, the menu gliding from page to page, a question waiting, an answer
/// explained) and prints its own --frame-stats: the work time of a frame and the managed bytes it allocates.
/// </summary>
public static class WindowFrames
{
    private const int Frames = 900;

    public static int Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("frames needs an X server: e.g. `Xvfb :27 -screen 0 1280x1024x24 &` and DISPLAY=:27");
            return 2;
        }
        var root = StartupRace.FindRoot();
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var game = Path.Combine(root, "src", "Desktop", "bin", configuration, "net10.0", "Taiga.dll");
        var glide = string.Join(',', Enumerable.Range(0, 12).Select(i => string.Create(CultureInfo.InvariantCulture, $"{i % 4 + 1}@{150 + i * 60}")));
        (string Name, string[] Arguments)[] scenarios =
        [
            ("menu at rest", []),
            ("menu gliding", ["--keys", glide]),
            ("question waiting", ["--scene", "1", "--seed", "7", "--keys", "Space@5"]),
            ("answer explained", ["--scene", "1", "--seed", "7", "--keys", "Space@5,1@60"]),
        ];
        var data = Directory.CreateTempSubdirectory("taiga-frames-");
        try
        {
            foreach (var (name, arguments) in scenarios)
            {
                var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var argument in (string[])[game, "--data-dir", data.FullName, "--size", "540x960", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", .. arguments])
                    start.ArgumentList.Add(argument);
                using var process = Process.Start(start)!;
                _ = process.StandardError.ReadToEndAsync();
                var output = process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("frame-stats:", StringComparison.Ordinal)) ?? $"no figures (exit code {process.ExitCode})";
                Console.WriteLine($"{name,-18} {line}");
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        return 0;
    }
}
