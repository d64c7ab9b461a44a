/*
 * Checks the options, then exits with FuzzRun's result, or with 2 before any input runs when an
 * argument is bad.
 */
using System.Globalization;
using Taiga.SaveFuzz;

// Feeds damaged and foreign save files to the game's load path; see README, "Checks".
long inputs = 10_000_000;
var threads = Environment.ProcessorCount;
for (var i = 0; i < args.Length; i++)
{
    // The "or" joins the two patterns, so the bounds check guards both names before args[i + 1] is
    // read.
    var known = i + 1 < args.Length && args[i] is "--inputs" or "--threads";
    if (!known || !long.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
    {
        Console.Error.WriteLine("usage: SaveFuzz [--inputs N] [--threads N]   (defaults: 10000000 inputs, one thread a core)");
        return 2;
    }
    if (args[i] == "--inputs")
        inputs = value;
    else
        threads = (int)Math.Min(value, 1024);
    i++;
}
return new FuzzRun(inputs, threads, Console.Out).Run();
