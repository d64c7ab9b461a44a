using System.Diagnostics;
using System.Globalization;

namespace Taiga.Benchmarks;

/// <summary>
/// What a frame costs in the real window, drawing included: the built game runs each scene for a while with the
/// keys a player would press (the menu at rest, the menu gliding from page to page, a question waiting, an answer
/// explained) and prints its own --frame-stats: the work time of a frame and the managed bytes it allocates. Given
/// window sizes (`frames 3840x2160 1920x1080`), it runs them all in each size, on an Xvfb of its own as large as the
/// largest (software GL: what a virtual machine or a remote desktop draws with); by default 540×960.
/// </summary>
public static class WindowFrames
{
    private const int Frames = 900;

    public static int Run(IReadOnlyList<string> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var windows = new List<(int Width, int Height)>();
        foreach (var size in sizes.Count == 0 ? ["540x960"] : sizes)
        {
            var parts = size.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w <= 0 || h <= 0)
            {
                Console.Error.WriteLine($"frames takes window sizes as WxH, not '{size}'");
                return 2;
            }
            windows.Add((w, h));
        }
        using var display = PrivateDisplay.Start(Math.Max(1920, windows.Max(s => s.Width)), Math.Max(1080, windows.Max(s => s.Height)));
        if (display is null)
            return 1;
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
            foreach (var (width, height) in windows)
            {
                foreach (var (name, arguments) in scenarios)
                {
                    var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                    start.Environment["DISPLAY"] = display.Name;
                    foreach (var argument in (string[])[game, "--data-dir", data.FullName, "--size", $"{width}x{height}", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", .. arguments])
                        start.ArgumentList.Add(argument);
                    using var process = Process.Start(start)!;
                    _ = process.StandardError.ReadToEndAsync();
                    var output = process.StandardOutput.ReadToEnd();
                    process.WaitForExit();
                    var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("frame-stats:", StringComparison.Ordinal)) ?? $"no figures (exit code {process.ExitCode})";
                    Console.WriteLine($"{width}×{height,-5} {name,-18} {line}");
                }
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        return 0;
    }
}
