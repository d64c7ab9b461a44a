/*
 * Turns the command line into options, settles the paths, then hands the log, preferences and stop
 * request to a headless or windowed run, whose result is the exit code. Help and version exit with
 * 0 before any path is touched. A bad command line gives 2, an unusable path 1.
 */
using Taiga.App;
using Taiga.Desktop.Window;
using Taiga.Engine.Services;

var (options, error) = GameOptions.Parse(args);
if (options is null || options.Help)
{
    if (error is not null)
        Console.Error.WriteLine(error);
    Console.Error.WriteLine(GameOptions.Usage);
    return error is null ? 0 : 2;
}

if (options.Version)
{
    Console.WriteLine($"Тайга {GameVersion.Text}");
    return 0;
}

string dataPath;
try
{
    options = options.WithFullPaths();
    dataPath = DataFolder.Resolve(options.DataDir, TaigaGame.DataFolderName);
}
catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"the data folder or a path on the command line cannot be used: {failure.Message}");
    return 1;
}

// Using declarations are disposed in reverse order, so the log outlives the preferences store that
// holds it.
using var log = new GameLog(Path.Combine(dataPath, TaigaGame.LogFileName));
// Disposed last, after the world has stopped, so that the last changes to the preferences are written.
using var prefs = new FilePrefsStore(Path.Combine(dataPath, TaigaGame.PrefsFileName), log);
using var stop = new StopRequest();
return options.Headless ? HeadlessRun.Run(options, dataPath, log, prefs, stop) : DesktopGame.Run(options, dataPath, log, prefs, stop);
