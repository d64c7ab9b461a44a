using System.Globalization;

namespace Taiga.Benchmarks;

/// <summary>
/// The moments a program's start and exit passed through (each program writes them to the file TAIGA_PHASES names),
/// gathered over runs: each phase is the time from the mark before it on the main thread to its own, and the
/// table shows the median of each, side by side for the programs. The worker's marks are timed from the start of
/// main, as it runs beside the main thread; "spent:" lines are work summed over the first frame.
/// </summary>
public sealed class StartupPhaseTable
{
    public const string Spawn = "spawn";

    public const string Exit = "exit";

    private static readonly Dictionary<string, string> Labels = new()
    {
        ["main"] = "runtime started, main reached",
        ["probe"] = "X11 probe",
        ["window"] = "InitWindow",
        ["placed"] = "window placed (window.json read)",
        ["worker"] = "  the worker's preparation, from main (beside)",
        ["prepared"] = "waited for the worker",
        ["fonts"] = "font atlases (first frame's sizes)",
        ["entered"] = "scene entered, icon set",
        ["audio"] = "sound device opened",
        ["first-frame"] = "first frame, to the swap",
        ["spent:font sizes"] = "  of it: font sizes rasterised late",
        ["spent:pictures"] = "  of it: pictures loaded",
        ["spent:draw calls"] = "  of it: draw calls",
        ["spent:flush and swap"] = "  of it: flush and swap",
        ["loop-end"] = "to the loop's end",
        ["hidden"] = "window hidden",
        ["fade"] = "to the sound's close",
        ["audio-close"] = "music faded, sounds unloaded",
        ["audio-closed"] = "sound device closed",
        ["window-close"] = "to the window's close",
        ["window-closed"] = "CloseWindow",
        ["end"] = "to the end of main",
        [Exit] = "to the process's exit",
    };

    private readonly Dictionary<string, List<double>> durations = [];
    private readonly List<string> order = [];

    /// <summary>Runs whose phases were read.</summary>
    public int Runs { get; private set; }

    /// <summary>
    /// Reads one run's marks (milliseconds from the spawn): null when the file is missing or holds no first frame.
    /// </summary>
    public static Dictionary<string, double>? Read(string path, long spawnedAt, TimeSpan wall)
    {
        if (!File.Exists(path))
            return null;
        var marks = new Dictionary<string, double>();
        foreach (var line in File.ReadAllLines(path))
        {
            var space = line.LastIndexOf(' ');
            if (space <= 0 || !long.TryParse(line.AsSpan(space + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                continue;
            var name = line[..space];
            marks[name] = name.StartsWith("spent:", StringComparison.Ordinal) ? value / 1e6 : (value - spawnedAt) / 1e6;
        }
        marks[Exit] = wall.TotalMilliseconds;
        return marks.ContainsKey("first-frame") ? marks : null;
    }

    /// <summary>A run's phases, from its marks.</summary>
    public void Add(Dictionary<string, double> marks)
    {
        ArgumentNullException.ThrowIfNull(marks);
        Runs++;
        var previous = (Name: Spawn, At: 0.0);
        foreach (var (name, at) in marks.Where(m => !m.Key.StartsWith("spent:", StringComparison.Ordinal)).OrderBy(m => m.Value))
        {
            if (name.StartsWith("worker", StringComparison.Ordinal))
            {
                Note(name, at - marks.GetValueOrDefault("main"));
                continue;
            }
            Note(name, at - previous.At);
            previous = (name, at);
            if (name == "first-frame")
                AddSpent(marks);
        }
    }

    /// <summary>The median of one phase, in milliseconds; NaN when no run passed it.</summary>
    public double Median(string name) => durations.TryGetValue(name, out var values) ? StartupRace.Median(values) : double.NaN;

    /// <summary>The tables side by side.</summary>
    public static void Print(TextWriter output, IReadOnlyList<(string Name, StartupPhaseTable Table)> tables)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(tables);
        // The rows in the order of the program that passed the most marks; those it lacks after them.
        var rows = tables.Select(t => t.Table.order).OrderByDescending(o => o.Count).First().ToList();
        rows.AddRange(tables.SelectMany(t => t.Table.order).Distinct().Where(r => !rows.Contains(r)).ToList());
        output.WriteLine($"  {"phase, ms (median)",-48}" + string.Concat(tables.Select(t => t.Name.PadLeft(10))));
        foreach (var row in rows)
        {
            output.Write($"  {Labels.GetValueOrDefault(row, row),-48}");
            foreach (var (_, table) in tables)
            {
                var median = table.Median(row);
                output.Write((double.IsNaN(median) ? "—" : median.ToString("F1", CultureInfo.InvariantCulture)).PadLeft(10));
            }
            output.WriteLine();
        }
    }

    private void AddSpent(Dictionary<string, double> marks)
    {
        var draw = marks.GetValueOrDefault("spent:draw");
        var fonts = marks.GetValueOrDefault("spent:font sizes");
        var pictures = marks.GetValueOrDefault("spent:pictures");
        if (marks.ContainsKey("spent:font sizes"))
            Note("spent:font sizes", fonts);
        if (marks.ContainsKey("spent:pictures"))
            Note("spent:pictures", pictures);
        if (marks.ContainsKey("spent:draw"))
            Note("spent:draw calls", draw - fonts - pictures);
        if (marks.TryGetValue("spent:flush and swap", out var swap))
            Note("spent:flush and swap", swap);
    }

    private void Note(string name, double milliseconds)
    {
        if (!durations.TryGetValue(name, out var values))
        {
            durations[name] = values = [];
            order.Add(name);
        }
        values.Add(milliseconds);
    }
}
