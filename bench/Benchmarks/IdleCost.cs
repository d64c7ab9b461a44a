using System.Diagnostics;
using System.Globalization;

namespace Taiga.Benchmarks;

/// <summary>
/// What the game costs at rest in its window, with its music playing: the built game sits in the menu, and on a
/// question waiting for an answer, and the share of one core its process used over <see cref="Seconds"/> is read
/// from the kernel (user and system time of all its threads); then it is asked to quit (SIGTERM) and its own
/// --frame-stats tell how many frames it drew past its warm-up. No status file is written: that would cost more
/// than the game at rest. Given another build of the game (`idle PATH/Taiga.dll`), it measures that one too, side by side.
/// It runs on an Xvfb of its own, with the music playing into a PulseAudio server of its own with a null sink (where
/// pulseaudio is installed); Xvfb's software GL draws.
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
        using var display = PrivateDisplay.Start(1920, 1080);
        if (display is null)
            return 1;
        using var sound = NullSoundServer.Start();
        if (sound is null)
            Console.Error.WriteLine("without a sound server the music does not play: the figures leave its feeding out");
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        if (sound is not null)
            environment["PULSE_SERVER"] = sound.Address;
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
        Console.WriteLine($"{"game",-14} {"scenario",-18} {"cpu % of a core",16}  frames drawn past the warm-up");
        foreach (var (name, game) in games)
        {
            foreach (var (scenario, arguments) in scenarios)
                Console.WriteLine(Measure(name, game, scenario, arguments, environment));
        }
        return 0;
    }

    private static string Measure(string name, string game, string scenario, string[] arguments, Dictionary<string, string> environment)
    {
        var data = Directory.CreateTempSubdirectory("taiga-idle-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var (variable, value) in environment)
                start.Environment[variable] = value;
            foreach (var argument in (string[])[game, "--data-dir", data.FullName, "--size", "540x960", "--frame-stats", .. arguments])
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            Thread.Sleep(TimeSpan.FromSeconds(WarmUp));
            var cpu0 = CpuTicks(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(Seconds));
            var cpu1 = CpuTicks(process.Id);
            var wall = clock.Elapsed.TotalSeconds;
            using (var stop = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
                stop.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            var stats = output.Result.Split('\n').FirstOrDefault(l => l.StartsWith("frame-stats:", StringComparison.Ordinal))?.Trim() ?? "no frame-stats";
            return string.Create(CultureInfo.InvariantCulture, $"{name,-14} {scenario,-18} {(cpu1 - cpu0) / (double)TicksPerSecond / wall * 100,16:F1}  {stats}");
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
}
