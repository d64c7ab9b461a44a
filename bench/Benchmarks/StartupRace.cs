/*
 * Prepares two programs, runs them by turns through ChildRun, and prints median time and memory
 * with the game-to-anchor ratio. Run first settles the mode, the round count and the paths, and
 * leaves with a nonzero code if the display, a build or a publish is missing. The native and the
 * built branch fill the same list of name, program and arguments, so the measuring loop does not
 * care which was chosen. FindRoot locates the repository and is also used by the other
 * command-line measurements.
 */
using System.Globalization;

namespace Taiga.Benchmarks;

/// <summary>
/// The game's start-up against its anchor, a bare Raylib-cs program that opens the same window, sound device and
/// font and draws one line: both run to their first frame and exit, interleaved (the order swapped each round),
/// several times each, and the medians of wall time and peak memory are printed with their ratios. `startup` times
/// both as built (what `dotnet run` starts after building); `startup native` publishes both as Native AOT first and
/// times the native executables. Either runs on the X server of $DISPLAY.
/// </summary>
public static class StartupRace
{
    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var native = args.Count > 0 && args[0] == "native";
        var rest = native ? args.Skip(1).ToArray() : [.. args];
        // A count follows the optional "native": `native 20` gives 20 rounds. A missing, zero,
        // signed or unreadable count gives 15.
        var runs = rest.Length > 0 && int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 15;
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("startup needs an X server: e.g. `Xvfb :27 -screen 0 1280x1024x24 &` and DISPLAY=:27");
            return 2;
        }
        var root = FindRoot();
        // The build configuration is read from the output path: in bin/Release/net10.0/ the parent
        // of the last folder is Release. The trailing separator is trimmed so that Parent steps up
        // from net10.0.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var font = Path.Combine(root, "assets", "fonts", "PTSans-Regular.ttf");
        // One data folder serves each run of the game, the unmeasured one included, so the early
        // returns below delete it themselves; the finally block covers only the measuring loop.
        var data = Directory.CreateTempSubdirectory("taiga-startup-");
        string[] gameArguments = ["--frames", "1", "--data-dir", data.FullName];
        (string Name, string Program, string[] Arguments)[] programs;
        if (native)
        {
            var folder = Path.Combine(root, "out", "bench", "native");
            // The anchor is published only if the game's publish returned null, so the message
            // shown belongs to the first failure.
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
            // Both builds are checked before anything is run, since a missing one would make the
            // comparison pointless.
            foreach (var file in new[] { game, anchor })
            {
                if (!File.Exists(file))
                {
                    Console.Error.WriteLine($"{file} is not built; run this through `dotnet run -c {configuration} --project bench/Benchmarks -- startup`");
                    data.Delete(recursive: true);
                    return 2;
                }
            }
            // Reuses the dotnet host running this process, so both programs start on the same one;
            // otherwise the name is looked up on the PATH.
            var dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
            programs = [("anchor", dotnet, [anchor, font]), ("game", dotnet, [game, .. gameArguments])];
        }
        // Samples are kept by program name, so the alternating order does not affect where they
        // land.
        var walls = programs.ToDictionary(p => p.Name, _ => new List<double>());
        var peaks = programs.ToDictionary(p => p.Name, _ => new List<double>());
        try
        {
            // One unmeasured run of each first, so both meet a warm disk cache.
            foreach (var (_, program, arguments) in programs)
                ChildRun.Run(program, arguments);
            for (var round = 0; round < runs; round++)
            {
                // Even rounds run anchor then game, odd rounds game then anchor, so slow drift of
                // the machine does not favour one of them. Reverse yields a new sequence and
                // leaves the array as it is.
                foreach (var (name, program, arguments) in round % 2 == 0 ? programs : programs.Reverse())
                {
                    var (wall, peak, status) = ChildRun.Run(program, arguments);
                    // A failed run may have ended early and would pull the median down. Only this
                    // program's sample is dropped; the other's from the same round still counts.
                    if (status != 0)
                    {
                        Console.Error.WriteLine($"{name} failed (wait status {status}) in round {round + 1}; that run is left out");
                        continue;
                    }
                    walls[name].Add(wall.TotalSeconds);
                    // ChildRun reports KiB, so dividing by 1024 gives the MiB printed below.
                    peaks[name].Add(peak / 1024.0);
                }
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
        var kind = native ? "Native AOT" : $"JIT, {configuration}";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up to the first frame and exit, median of {runs} interleaved runs each ({kind}):"));
        foreach (var (name, _, _) in programs)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-7} {Median(walls[name]):F3} s   {Median(peaks[name]):F1} MiB peak"));
        // The aim is only printed beside the ratios; the exit code does not depend on meeting it.
        var aim = native ? "≤ 1.10× and ≤ 1.10×" : "≤ 1.25× and ≤ 1.15×";
        // The game is divided by the anchor: medians of 0.24 s and 0.20 s print as 1.20×.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio   {Median(walls["game"]) / Median(walls["anchor"]):F2}× wall   {Median(peaks["game"]) / Median(peaks["anchor"]):F2}× memory   (aim: {aim})"));
        return 0;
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

    /// <summary>
    /// With no samples the result is NaN, which carries through to the ratios instead of throwing.
    /// An odd count takes the middle value (index 7 of 15), an even count the mean of the middle
    /// two: 1, 2, 4, 9 gives 3.
    /// </summary>
    private static double Median(List<double> values)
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
