using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Taiga.Desktop.Diagnostics;

/// <summary>
/// When the environment names a file in <see cref="Variable"/>, the moments the start and the exit pass through
/// (on the monotonic clock, which every process shares, so the start-up benchmark can set them against the moment it
/// spawned the game) and the time some first-frame work took in all are written there as the process ends, one
/// "name nanoseconds" line each. Otherwise nothing is kept and each call costs a branch.
/// </summary>
internal static class StartupPhases
{
    public const string Variable = "TAIGA_PHASES";

    private static readonly string? Path = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? path : null;
    private static readonly List<(string Name, long At)> Marks = [];
    private static readonly Dictionary<string, long> Spent = [];
    private static bool firstFrameShown;

    static StartupPhases()
    {
        if (Path is not null)
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Write();
    }

    public static bool On => Path is not null;

    /// <summary>Notes that the start (or the exit) has come this far; from any thread.</summary>
    public static void Mark(string name)
    {
        if (Path is null)
            return;
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
        {
            Marks.Add((name, now));
            if (name == FirstFrame)
                firstFrameShown = true;
        }
    }

    /// <summary>Adds to the time a kind of work took before the first frame was shown (none is counted after it).</summary>
    public static void Spend(string name, long ticks)
    {
        if (Path is null)
            return;
        lock (Marks)
        {
            if (!firstFrameShown)
                Spent[name] = Spent.GetValueOrDefault(name) + ticks;
        }
    }

    /// <summary>The mark of the first frame handed to the display.</summary>
    public const string FirstFrame = "first-frame";

    private static void Write()
    {
        Mark("end");
        var text = new StringBuilder();
        lock (Marks)
        {
            foreach (var (name, at) in Marks)
                text.Append(CultureInfo.InvariantCulture, $"{name} {Nanoseconds(at)}\n");
            foreach (var (name, ticks) in Spent)
                text.Append(CultureInfo.InvariantCulture, $"spent:{name} {Nanoseconds(ticks)}\n");
        }
        try
        {
            File.WriteAllText(Path!, text.ToString());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only a benchmark asks for these; it says so when the file is missing.
        }
    }

    private static long Nanoseconds(long ticks) => (long)(ticks * (1e9 / Stopwatch.Frequency));
}
