using System.Globalization;

namespace Taiga.Benchmarks;

/// <summary>
/// The game's start-up against its anchor, a bare Raylib-cs program that opens the same window, sound device and
/// font and draws one line: both run to their first frame and exit, interleaved (the order swapped each round),
/// several times each, and the medians of wall time and peak memory are printed with their ratios. The game is
/// timed as built (what `dotnet run` starts after building), on the X server of $DISPLAY.
/// </summary>
public static class StartupRace
{
    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var runs = args.Count > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 15;
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("startup needs an X server: e.g. `Xvfb :27 -screen 0 1280x1024x24 &` and DISPLAY=:27");
            return 2;
        }
        var root = FindRoot();
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var game = Path.Combine(root, "src", "Desktop", "bin", configuration, "net10.0", "Taiga.dll");
        var anchor = Path.Combine(root, "bench", "StartupAnchor", "bin", configuration, "net10.0", "StartupAnchor.dll");
        var font = Path.Combine(root, "assets", "fonts", "PTSans-Regular.ttf");
        foreach (var file in new[] { game, anchor })
        {
            if (!File.Exists(file))
            {
                Console.Error.WriteLine($"{file} is not built; run this through `dotnet run -c {configuration} --project bench/Benchmarks -- startup`");
                return 2;
            }
        }
        var data = Directory.CreateTempSubdirectory("taiga-startup-");
        var dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        (string Name, string[] Arguments)[] programs =
        [
            ("anchor", [anchor, font]),
            ("game", [game, "--frames", "1", "--data-dir", data.FullName]),
        ];
        var walls = programs.ToDictionary(p => p.Name, _ => new List<double>());
        var peaks = programs.ToDictionary(p => p.Name, _ => new List<double>());
        try
        {
            // One unmeasured run of each first, so both meet a warm disk cache.
            foreach (var (_, arguments) in programs)
                ChildRun.Run(dotnet, arguments);
            for (var round = 0; round < runs; round++)
            {
                foreach (var (name, arguments) in round % 2 == 0 ? programs : programs.Reverse())
                {
                    var (wall, peak, status) = ChildRun.Run(dotnet, arguments);
                    if (status != 0)
                    {
                        Console.Error.WriteLine($"{name} failed (wait status {status}) in round {round + 1}; that run is left out");
                        continue;
                    }
                    walls[name].Add(wall.TotalSeconds);
                    peaks[name].Add(peak / 1024.0);
                }
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up to the first frame and exit, median of {runs} interleaved runs each ({configuration}):"));
        foreach (var (name, _) in programs)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-7} {Median(walls[name]):F3} s   {Median(peaks[name]):F1} MiB peak"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio   {Median(walls["game"]) / Median(walls["anchor"]):F2}× wall   {Median(peaks["game"]) / Median(peaks["anchor"]):F2}× memory   (aim: ≤ 1.25× and ≤ 1.15×)"));
        return 0;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    internal static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Taiga.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException($"no Taiga.slnx above {AppContext.BaseDirectory}");
    }
}
