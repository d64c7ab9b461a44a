using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Taiga.Benchmarks;

/// <summary>
/// What the game costs at rest in its window, with its music playing: the built game sits in the menu, and on a
/// question waiting for an answer, and the share of one core its process used over <see cref="Seconds"/> is read
/// from the kernel (user and system time of all its threads), with the frames it ran and drew meanwhile from its
/// status file. Given another build of the game (`idle PATH/Taiga.dll`), it measures that one too, side by side.
/// The music plays only where there is a sound device: a sound server with a null sink does (pulseaudio
/// --load=module-null-sink), Xvfb's software GL draws.
/// </summary>
public static class IdleCost
{
    private const int WarmUp = 6;

    private const int Seconds = 10;

    // The kernel counts a process's time in clock ticks of 1/100 s (USER_HZ) on Linux.
    private const int TicksPerSecond = 100;

    public static int Run(IReadOnlyList<string> others)
    {
        ArgumentNullException.ThrowIfNull(others);
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("idle needs an X server: e.g. `Xvfb :27 -screen 0 1280x1024x24 &` and DISPLAY=:27");
            return 2;
        }
        var root = StartupRace.FindRoot();
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var games = new List<(string Name, string Path)> { ("this build", Path.Combine(root, "src", "Desktop", "bin", configuration, "net10.0", "Taiga.dll")) };
        games.AddRange(others.Select((o, i) => (Name: $"other {i + 1}", Path: Path.GetFullPath(o))));
        for (var i = 1; i < games.Count; i++)
            Console.WriteLine($"other {i}: {games[i].Path}");
        (string Name, string[] Arguments)[] scenarios =
        [
            ("menu at rest", []),
            ("question waiting", ["--scene", "1", "--seed", "7", "--keys", "Space@5"]),
        ];
        Console.WriteLine($"{"game",-14} {"scenario",-18} {"cpu % of a core",16} {"frames/s",9} {"drawn/s",8} music");
        foreach (var (name, game) in games)
        {
            foreach (var (scenario, arguments) in scenarios)
                Console.WriteLine(Measure(name, game, scenario, arguments));
        }
        return 0;
    }

    private static string Measure(string name, string game, string scenario, string[] arguments)
    {
        var data = Directory.CreateTempSubdirectory("taiga-idle-");
        try
        {
            var status = Path.Combine(data.FullName, "status.json");
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in (string[])[game, "--data-dir", data.FullName, "--size", "540x960", "--status", status, .. arguments])
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            try
            {
                Thread.Sleep(TimeSpan.FromSeconds(WarmUp));
                var (cpu0, frames0, drawn0) = (CpuTicks(process.Id), Read(status, "frame"), Read(status, "drawn"));
                var clock = Stopwatch.StartNew();
                Thread.Sleep(TimeSpan.FromSeconds(Seconds));
                var (cpu1, frames1, drawn1) = (CpuTicks(process.Id), Read(status, "frame"), Read(status, "drawn"));
                var wall = clock.Elapsed.TotalSeconds;
                var music = File.Exists(status) && File.ReadAllText(status).Contains("\"music\":[\"", StringComparison.Ordinal) ? "playing" : "silent";
                return string.Create(CultureInfo.InvariantCulture,
                    $"{name,-14} {scenario,-18} {(cpu1 - cpu0) / (double)TicksPerSecond / wall * 100,16:F1} {(frames1 - frames0) / wall,9:F1} {(drawn1 - drawn0) / wall,8:F1} {music}");
            }
            finally
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The fields after the command's name, which is in parentheses and may hold spaces: utime is the 14th field.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    // A number of the status file; an older build that does not write it reads as 0.
    private static long Read(string status, string name)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            try
            {
                using var json = JsonDocument.Parse(File.ReadAllBytes(status));
                return json.RootElement.TryGetProperty(name, out var value) ? value.GetInt64() : 0;
            }
            catch (Exception error) when (error is IOException or JsonException)
            {
                Thread.Sleep(10);
            }
        }
        return 0;
    }
}
