/*
 * Reads the command line in one left-to-right pass, each option replacing the record with a copy
 * that differs in one property, so a repeated option keeps its last value and the first bad
 * argument yields only an error.
 */
using System.Globalization;

namespace Taiga.Desktop;

/// <summary>The command line of the game.</summary>
public sealed record GameOptions
{
    public const string Usage = """
        Usage: Taiga [options]
          --data-dir PATH   keep preferences, the save file and the log in PATH instead of the user's data folder
          --headless        run without a window (for scripts and checks)
          --frames N        stop after N frames
          --scene N         start with the scene of build index N (default 0, the menu)
          --help            show this text
        """;

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null when not given, which keeps that apart from an explicit 0.
    /// </summary>
    public long? Frames { get; init; }

    public int Scene { get; init; }

    /// <summary>
    /// Parsing goes on past it, so a bad argument further along still gives an error.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>The options, or an error message for a command line that makes no sense.</summary>
    public static (GameOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Moves i onto the value so the loop's own step passes it: with --frames 10, i goes
            // from 0 to 1 and the loop resumes at 2.
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            try
            {
                // NumberStyles.None takes digits alone, so -1 is a FormatException; 3000000000
                // overflows the int of --scene but fits the long of --frames.
                options = args[i] switch
                {
                    "--data-dir" => options with { DataDir = Next() },
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = long.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture) },
                    "--scene" => options with { Scene = int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture) },
                    "--help" or "-h" => options with { Help = true },
                    var other => throw new FormatException($"unknown option {other}"),
                };
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                return (null, error.Message);
            }
        }
        return (options, null);
    }
}
