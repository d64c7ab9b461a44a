/*
 * Turns the command line into one immutable set of options, or into a single message saying what
 * is wrong with it. Parse folds the arguments from left to right over a record of defaults,
 * replacing it with a changed copy at each option. The converters below it throw FormatException
 * for a bad value; Parse catches that and returns its text, so the first bad argument ends the
 * reading. Rules between options are checked after the last argument, so their order on the
 * command line does not matter. WithFullPaths is a separate step, to be called before the working
 * folder changes, since it resolves against the current one.
 */
using System.Globalization;
using Taiga.Desktop.Input;

namespace Taiga.Desktop.Window;

/// <summary>The command line of the game.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// Written by hand, not built from the switch in Parse or the constants below: a new option, or
    /// another default size than 540x960, has to be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: Taiga [options]
          --data-dir PATH     keep preferences, the save file, the log and screenshots in PATH instead of the user's data folder
          --headless          run without a window or sound, at 60 frames a second of game time (for scripts and checks)
          --frames N          stop after N frames
          --scene N           start with the scene of build index N (default 0, the menu)
          --scene-file PATH   start with this scene file instead of one of the build list (for trying out scenes)
          --size WxH          open the window at W by H pixels (default 540x960, smaller on a small monitor)
          --fullscreen        start in fullscreen (F11 switches at any time)
          --screenshot PATH   with --frames N: save a PNG of the window after N frames, then quit
          --seed N            deal the questions from seed N (the same seed gives the same deal)
          --date D            play as if it were D, local time: YYYY-MM-DD (its noon) or YYYY-MM-DDTHH:MM (for scripts)
          --keys K@F,...      press key K at frame F, as the player would (for scripts, e.g. "Space@5,1@40")
          --frame-stats       print what a frame costs (time and managed bytes) when the game ends (for checks)
          --status PATH       keep PATH rewritten with what the game shows: scene, overlays, frame, buttons (for scripts)
          --version           print the game's version
          --help              show this text

        Keys: F11 fullscreen, F12 screenshot into the data folder.
        """;

    /// <summary>The line under a usage error's reason.</summary>
    public const string HelpHint = "Try 'Taiga --help' for the options.";

    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>
    /// The largest side --size accepts, itself included: 16384 passes, 16385 is refused.
    /// </summary>
    public const int MaxSide = 16384;

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null when not given, which differs from 0: Parse accepts 0, but Check refuses it beside
    /// --screenshot.
    /// </summary>
    public long? Frames { get; init; }

    public int Scene { get; init; }

    public string? SceneFile { get; init; }

    /// <summary>
    /// Holds the default when no size was given, so only SizeGiven tells a chosen 540 from an unset
    /// one.
    /// </summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>True when the size was given; otherwise the window fits the monitor it opens on.</summary>
    public bool SizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>
    /// Null when not given, so that 0 remains a seed of its own.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>The local date and time the game starts at instead of the clock's, from --date.</summary>
    public DateTime? Date { get; init; }

    public bool FrameStats { get; init; }

    /// <summary>Key presses at given frames, from --keys.</summary>
    public IReadOnlyList<(string Key, long Frame)> Keys { get; init; } = [];

    public string? StatusFile { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>The same options with the paths made absolute, so that they still hold once the working folder changes.</summary>
    public GameOptions WithFullPaths() => this with
    {
        DataDir = DataDir is { Length: > 0 } data ? Path.GetFullPath(data) : DataDir,
        SceneFile = SceneFile is { Length: > 0 } scene ? Path.GetFullPath(scene) : SceneFile,
        Screenshot = Screenshot is { Length: > 0 } shot ? Path.GetFullPath(shot) : Screenshot,
        StatusFile = StatusFile is { Length: > 0 } status ? Path.GetFullPath(status) : StatusFile,
    };

    /// <summary>The options, or an error message for a command line that makes no sense.</summary>
    public static (GameOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Moves the loop's own index onto the value, so the loop then steps past it: with
            // "--frames 5", i goes from the option to the 5. When nothing follows, i has not moved
            // and args[i] still names the option for the message.
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            try
            {
                // The option is matched before Next moves i; from then on args[i] is the value, so
                // the converters are handed the option's name as a literal. An option given twice
                // keeps its last value, except --keys, which adds up. The casts to int cannot
                // overflow, as Count has refused anything above int.MaxValue.
                options = args[i] switch
                {
                    "--data-dir" => options with { DataDir = PathOf(Next(), "--data-dir") },
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = Count(Next(), "--frames") },
                    "--scene" => options with { Scene = (int)Count(Next(), "--scene", int.MaxValue) },
                    "--scene-file" => options with { SceneFile = PathOf(Next(), "--scene-file") },
                    "--size" => WithSize(options, Next()),
                    "--fullscreen" => options with { Fullscreen = true },
                    "--screenshot" => options with { Screenshot = PathOf(Next(), "--screenshot") },
                    "--seed" => options with { Seed = (int)Count(Next(), "--seed", int.MaxValue) },
                    "--date" => options with { Date = Moment(Next()) },
                    "--keys" => WithKeys(options, Next()),
                    "--frame-stats" => options with { FrameStats = true },
                    "--status" => options with { StatusFile = PathOf(Next(), "--status") },
                    "--help" or "-h" => options with { Help = true },
                    "--version" => options with { Version = true },
                    var other => throw new FormatException($"unknown option {other}"),
                };
            }
            catch (FormatException error)
            {
                return (null, error.Message);
            }
        }
        // One half of the returned pair is null: the error on success, the options on failure.
        var problem = Check(options);
        return problem is null ? (options, null) : (null, problem);
    }

    private static string? Check(GameOptions options)
    {
        if (options.Screenshot is null)
            return null;
        if (options.Headless)
            return "--screenshot needs a window; leave out --headless";
        // The pattern "is not > 0" also holds for null, so a missing --frames is refused like
        // --frames 0; a plain "<= 0" would be false for null and let it through.
        if (options.Frames is not > 0)
            return "--screenshot needs --frames N with N of at least 1";
        return options.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? null : "--screenshot needs a file name ending in .png";
    }

    /// <summary>
    /// Path.GetFullPath throws on an empty string; refusing one here gives a message that names the
    /// option instead.
    /// </summary>
    private static string PathOf(string text, string option) =>
        text.Length > 0 ? text : throw new FormatException($"{option} needs a path, not an empty value");

    private static long Count(string text, string option, long max = long.MaxValue)
    {
        // NumberStyles.None allows digits alone, so "-1", "+5" and "1,000" fail and no test for
        // negative values is needed. A number too large for a long fails in TryParse and gets the
        // same message.
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value > max)
            throw new FormatException($"{option} needs a whole number from 0, not '{text}'");
        return value;
    }

    /// <summary>A date alone stands for its noon, well inside the player's day (which runs from 04:00 to 04:00).</summary>
    private static DateTime Moment(string text)
    {
        string[] forms = ["yyyy-MM-dd", "yyyy-MM-dd'T'HH:mm"];
        if (!DateTime.TryParseExact(text, forms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
            throw new FormatException($"--date needs YYYY-MM-DD or YYYY-MM-DDTHH:MM, not '{text}'");
        // The forms have fixed lengths, 10 characters for a date and 16 with a time, so the length
        // tells which one matched. Testing for midnight instead would also move a time given as
        // T00:00 to noon.
        return text.Length == 10 ? moment.AddHours(12) : moment;
    }

    private static GameOptions WithKeys(GameOptions options, string text)
    {
        var (keys, error) = ScriptedKeys.Parse(text);
        // A null list means the text could not be read; the reason is thrown so that it leaves
        // through Parse's catch like the others. Keys from a repeated --keys follow the earlier
        // ones, in a new list.
        return keys is null ? throw new FormatException(error) : options with { Keys = [.. options.Keys, .. keys] };
    }

    private static GameOptions WithSize(GameOptions options, string text)
    {
        // "800X600" splits as well as "800x600"; "800x600x2" gives three parts and "x600" an empty
        // first one, and both end in the exception below.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= GameWindow.MinWidth and <= MaxSide && height is >= GameWindow.MinHeight and <= MaxSide)
        {
            return options with { Width = width, Height = height, SizeGiven = true };
        }
        throw new FormatException($"--size needs WIDTHxHEIGHT of at least {GameWindow.MinWidth}x{GameWindow.MinHeight} and at most {MaxSide} pixels a side, not '{text}'");
    }
}
