using System.Diagnostics;
using System.Globalization;

namespace Taiga.Benchmarks;

/// <summary>
/// Scene load times on the JIT against the native build: bench/LoadTimes is published ahead of time (once a call),
/// then it and its JIT build run by turns, each in a fresh process, and the medians of what they print are tabled
/// with the native-to-JIT ratio. "first" is a scene's first load in a process (the wait at start), "again" the median
/// of later loads of the same scene over itself.
/// </summary>
public static class LoadRace
{
    private static readonly string[] Columns = ["ready", "menu-first", "game-first", "menu", "game"];

    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var rounds = args.Count > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 7;
        var root = StartupRace.FindRoot();
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var jit = Path.Combine(root, "bench", "LoadTimes", "bin", configuration, "net10.0", "LoadTimes.dll");
        var native = Path.Combine(root, "bench", "LoadTimes", "bin", "native", "LoadTimes");
        if (!File.Exists(jit))
        {
            Console.Error.WriteLine($"{jit} is not built; run this through `dotnet run -c {configuration} --project bench/Benchmarks -- load`");
            return 2;
        }
        var dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        Console.WriteLine("publishing bench/LoadTimes ahead of time…");
        if (Output(dotnet, ["publish", Path.Combine(root, "bench", "LoadTimes"), "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-o", Path.GetDirectoryName(native)!]) is null)
            return 1;

        var runs = new Dictionary<string, List<Dictionary<string, double>>> { ["jit"] = [], ["native"] = [] };
        var objects = "";
        for (var round = 0; round < rounds; round++)
        {
            foreach (var mode in round % 2 == 0 ? new[] { "jit", "native" } : ["native", "jit"])
            {
                var line = mode == "jit" ? Output(dotnet, [jit]) : Output(native, []);
                if (line?.Split('\n').FirstOrDefault(l => l.StartsWith("load:", StringComparison.Ordinal)) is not { } load)
                    return 1;
                var values = load.Split(' ').Skip(1).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
                objects = values["game-objects"];
                runs[mode].Add(Columns.ToDictionary(c => c, c => double.Parse(values[c], CultureInfo.InvariantCulture)));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene loads, ms, median of {rounds} processes each (game scene: {objects} objects):"));
        Console.WriteLine("  build    host ready  menu first  game first  menu again  game again");
        foreach (var mode in new[] { "jit", "native" })
            Console.WriteLine("  " + mode.PadRight(7) + string.Concat(Columns.Select(c => Median(runs[mode].Select(r => r[c])).ToString("F2", CultureInfo.InvariantCulture).PadLeft(12))));
        Console.WriteLine("  ratio  " + string.Concat(Columns.Select(c => (Median(runs["native"].Select(r => r[c])) / Median(runs["jit"].Select(r => r[c]))).ToString("F2", CultureInfo.InvariantCulture).PadLeft(11) + "×")));
        return 0;
    }

    /// <summary>What the program printed; null, with its errors shown, when it failed.</summary>
    private static string? Output(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0)
            return output;
        Console.Error.WriteLine($"{program} {string.Join(' ', arguments)} failed ({process.ExitCode}):\n{output}{errors.Result}");
        return null;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
