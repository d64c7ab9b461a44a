using Taiga.App;
using Taiga.Desktop.Diagnostics;
using Taiga.Desktop.Window;
using Taiga.Engine.Services;

StartupPhases.Mark("main");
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

// One game to a data folder: a second would sweep away the first one's saves in progress and overwrite its files.
if (!DataFolder.Claim(dataPath, TaigaGame.LockFileName, out var claim, out var unguarded))
{
    Console.Error.WriteLine($"the game is already running with the data folder {dataPath}; this start ends here");
    return 0;
}
using var held = claim;
// Set once, before the game starts any thread of its own, and never again: Raylib takes it at the window's opening
// as the folder of the player's F12 screenshots, and every path the game uses is a full one.
Directory.SetCurrentDirectory(dataPath);

using var log = new GameLog(Path.Combine(dataPath, TaigaGame.LogFileName));
if (unguarded is not null)
    log.Error($"the data folder {dataPath} cannot be locked ({unguarded}); a second game started on it would not be stopped");
// Disposed last, after the world has stopped, so that the last changes to the preferences are written.
using var prefs = new FilePrefsStore(Path.Combine(dataPath, TaigaGame.PrefsFileName), log);
using var stop = new StopRequest();
return LastResort.Run(log, prefs, () => options.Headless ? HeadlessRun.Run(options, dataPath, log, prefs, stop) : DesktopGame.Run(options, dataPath, log, prefs, stop));
