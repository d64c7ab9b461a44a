using System.Globalization;

namespace Taiga.Benchmarks;

/// <summary>
/// The game's start-up against its anchor, a bare Raylib-cs program that opens the same window, sound device and
/// font and draws one line: both run to their first frame and an orderly exit, interleaved (the order swapped each
/// round), several times each, on an Xvfb of the benchmark's own that does not reset, first with no sound server
/// and then with one (PulseAudio with a null sink, where it is installed). Printed: the medians of the time to the
/// first frame, of the wall time with and without the sound device's close (with a server it waits for the sink to
/// drain, the same in both programs, and would hide the gap), of peak memory, their ratios, the phase table of both
/// programs from the moments each reports, and the load average before and after. `startup` times both as built
/// (what `dotnet run` starts after building); `startup native` publishes both as Native AOT first.
/// </summary>
public static class StartupRace
{
    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var native = args.Count > 0 && args[0] == "native";
        var rest = (native ? args.Skip(1) : args).ToList();
        // --also PATH: another build of the game (its executable, or its Taiga.dll on the JIT) raced beside this one.
        var also = rest.IndexOf("--also") is var at and >= 0 && at + 1 < rest.Count ? Path.GetFullPath(rest[at + 1]) : null;
        if (also is not null)
            rest.RemoveRange(rest.IndexOf("--also"), 2);
        var runs = rest.Count > 0 && int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 15;
        var root = FindRoot();
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var font = Path.Combine(root, "assets", "fonts", "PTSans-Regular.ttf");
        var data = Directory.CreateTempSubdirectory("taiga-startup-");
        string[] gameArguments = ["--frames", "1", "--data-dir", data.FullName];
        (string Name, string Program, string[] Arguments)[] programs;
        if (native)
        {
            var folder = Path.Combine(root, "out", "bench", "native");
            var failed = Publish(root, "src/Desktop/Desktop.csproj", Path.Combine(folder, "game"))
                ?? Publish(root, "bench/StartupAnchor/StartupAnchor.csproj", Path.Combine(folder, "anchor"));
            if (failed is not null)
            {
                Console.Error.WriteLine(failed);
                data.Delete(recursive: true);
                return 1;
            }
            programs =
            [
                ("anchor", Path.Combine(folder, "anchor", "StartupAnchor"), [font]),
                ("game", Path.Combine(folder, "game", "Taiga"), gameArguments),
            ];
        }
        else
        {
            var game = Path.Combine(root, "src", "Desktop", "bin", configuration, "net10.0", "Taiga.dll");
            var anchor = Path.Combine(root, "bench", "StartupAnchor", "bin", configuration, "net10.0", "StartupAnchor.dll");
            foreach (var file in new[] { game, anchor })
            {
                if (!File.Exists(file))
                {
                    Console.Error.WriteLine($"{file} is not built; run this through `dotnet run -c {configuration} --project bench/Benchmarks -- startup`");
                    data.Delete(recursive: true);
                    return 2;
                }
            }
            var dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
            programs = [("anchor", dotnet, [anchor, font]), ("game", dotnet, [game, .. gameArguments])];
        }
        if (also is not null)
        {
            var dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
            programs = [.. programs, also.EndsWith(".dll", StringComparison.Ordinal) ? ("other", dotnet, [also, .. gameArguments]) : ("other", also, gameArguments)];
            Console.WriteLine($"other: {also}");
        }
        using var display = PrivateDisplay.Start(ScreenWidth, ScreenHeight);
        if (display is null)
        {
            data.Delete(recursive: true);
            return 1;
        }
        Console.WriteLine($"{(native ? "Native AOT" : $"JIT, {configuration}")}, on a private Xvfb {display.Name} ({ScreenWidth}×{ScreenHeight}, -noreset), {runs} interleaved runs of each");
        Console.WriteLine($"load average before: {LoadAverage()}");
        var modes = new List<(string Name, NullSoundServer? Server)> { ("no sound server", null) };
        var server = NullSoundServer.Start();
        if (server is not null)
            modes.Add(("a sound server (PulseAudio, null sink)", server));
        try
        {
            foreach (var (mode, sound) in modes)
            {
                var environment = new Dictionary<string, string>
                {
                    ["DISPLAY"] = display.Name,
                    // With no server there is none to find: not the machine's own, nor one a desktop session left.
                    ["PULSE_SERVER"] = sound?.Address ?? "unix:" + Path.Combine(data.FullName, "no-sound-server"),
                };
                var results = Race(programs, runs, environment, data.FullName);
                Console.WriteLine();
                Console.WriteLine($"with {mode}:");
                Report(results, native);
            }
        }
        finally
        {
            server?.Dispose();
            data.Delete(recursive: true);
        }
        Console.WriteLine($"load average after: {LoadAverage()}");
        return 0;
    }

    private const int ScreenWidth = 1920;

    private const int ScreenHeight = 1080;

    private sealed class Results
    {
        public List<double> Walls { get; } = [];

        public List<double> Peaks { get; } = [];

        public List<double> FirstFrames { get; } = [];

        // Wall time less the sound device's own close, which waits for the sound server to drain its sink.
        public List<double> WallsLessSoundClose { get; } = [];

        public StartupPhaseTable Phases { get; } = new();
    }

    private static Dictionary<string, Results> Race((string Name, string Program, string[] Arguments)[] programs, int runs, Dictionary<string, string> environment, string folder)
    {
        var results = programs.ToDictionary(p => p.Name, _ => new Results());
        var phases = Path.Combine(folder, "phases.txt");
        environment["TAIGA_PHASES"] = phases;
        // One unmeasured run of each first, so both meet a warm disk cache.
        foreach (var (_, program, arguments) in programs)
            ChildRun.Run(program, arguments, environment);
        for (var round = 0; round < runs; round++)
        {
            foreach (var (name, program, arguments) in round % 2 == 0 ? programs : programs.Reverse())
            {
                File.Delete(phases);
                var (wall, peak, status, spawnedAt) = ChildRun.Run(program, arguments, environment);
                if (status != 0)
                {
                    Console.Error.WriteLine($"{name} failed (wait status {status}) in round {round + 1}; that run is left out");
                    continue;
                }
                var result = results[name];
                result.Walls.Add(wall.TotalMilliseconds);
                result.Peaks.Add(peak / 1024.0);
                if (StartupPhaseTable.Read(phases, spawnedAt, wall) is not { } marks)
                {
                    Console.Error.WriteLine($"{name} wrote no phases in round {round + 1}");
                    continue;
                }
                result.Phases.Add(marks);
                result.FirstFrames.Add(marks["first-frame"]);
                var soundClose = marks.TryGetValue("audio-closed", out var closed) && marks.TryGetValue("audio-close", out var closing) ? closed - closing : 0;
                result.WallsLessSoundClose.Add(wall.TotalMilliseconds - soundClose);
            }
        }
        return results;
    }

    private static void Report(Dictionary<string, Results> results, bool native)
    {
        Console.WriteLine($"  {"",-8}{"first frame",14}{"wall",12}{"sound close",14}{"wall less it",15}{"peak memory",15}");
        foreach (var (name, result) in results)
        {
            var wall = Median(result.Walls);
            var less = Median(result.WallsLessSoundClose);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-8}{Median(result.FirstFrames),11:F1} ms{wall,9:F1} ms{wall - less,11:F1} ms{less,12:F1} ms{Median(result.Peaks),11:F1} MiB"));
        }
        var (game, anchor) = (results["game"], results["anchor"]);
        var aim = native ? "≤ 1.10× and ≤ 1.10×" : "≤ 1.25× and ≤ 1.15×";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio   {Median(game.WallsLessSoundClose) / Median(anchor.WallsLessSoundClose):F2}× wall (less the sound device's close)   {Median(game.Peaks) / Median(anchor.Peaks):F2}× peak memory   (aim: {aim})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"          {Median(game.FirstFrames) / Median(anchor.FirstFrames):F2}× to the first frame   {Median(game.Walls) / Median(anchor.Walls):F2}× whole wall"));
        if (results.TryGetValue("other", out var other))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  other   {Median(other.WallsLessSoundClose) / Median(anchor.WallsLessSoundClose):F2}× wall (less the sound device's close)   {Median(other.Peaks) / Median(anchor.Peaks):F2}× peak memory   {Median(other.FirstFrames) / Median(anchor.FirstFrames):F2}× to the first frame"));
        }
        StartupPhaseTable.Print(Console.Out, [("anchor", anchor.Phases), ("game", game.Phases), .. results.TryGetValue("other", out var o) ? [("other", o.Phases)] : Array.Empty<(string, StartupPhaseTable)>()]);
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>Publishes a project as Native AOT for linux-x64 into the folder; null, or what went wrong.</summary>
    private static string? Publish(string root, string project, string output)
    {
        Console.WriteLine($"publishing {project} as Native AOT");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-p:DebugType=none", "-o", output })
            start.ArgumentList.Add(argument);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Errors are read in the background while output is read to its end; reading one after the
        // other could hang once the child filled the unread pipe.
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"the Native AOT publish of {project} failed:\n{printed}{errors.Result}";
    }

    internal static double Median(List<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// Climbs from the running program's folder until one holds Taiga.slnx, so the result does not
    /// depend on the working directory. It throws when the top is reached without a match.
    /// </summary>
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
