using Taiga.App;
using Taiga.Desktop.Diagnostics;
using Taiga.Desktop.Window;
using Taiga.Engine.Services;

StartupPhases.Mark("main");
var (options, error) = GameOptions.Parse(args);
if (options is null || options.Help || options.Version)
{
    // A windowed program on Windows has no console of its own: what it says goes to the one it was started from.
    ParentConsole.Attach();
    if (options is null)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine(GameOptions.HelpHint);
        return 2;
    }
    Console.Out.Write(options.Help ? GameOptions.Usage + Environment.NewLine : $"Тайга {GameVersion.Text}{Environment.NewLine}");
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
// Set once, before the game starts any thread of its own, and never again: Raylib takes it at the window's opening
// as the folder of the player's F12 screenshots, the socket of the front door is named from it, and every other
// path the game uses is a full one.
Directory.SetCurrentDirectory(dataPath);
if (!DataFolder.Claim(dataPath, TaigaGame.LockFileName, out var claim, out var unguarded))
{
    // The player started the game again, most likely not seeing its window: it is brought to the front instead.
    Console.Error.WriteLine(FrontDoor.Knock(dataPath, TimeSpan.FromSeconds(2))
        ? $"«Тайга» уже открыта с папкой данных {dataPath}: её окно выведено на передний план."
        : $"«Тайга» уже запущена с папкой данных {dataPath}; второй раз она не открывается.");
    return 0;
}
// Disposed last of all: the folder is let go only once every write to it is done.
using var held = claim;

using var log = new GameLog(Path.Combine(dataPath, TaigaGame.LogFileName));
if (unguarded is not null)
    log.Error($"the data folder {dataPath} cannot be locked ({unguarded}); a second game started on it would not be stopped");
// The one writer of the game's files. Finished after the world has stopped, with the log still open for what it has
// to say, and patient for a second at most: the last changes to the preferences and the history are written.
using var writer = new BackgroundWriter(log);
using var prefs = new FilePrefsStore(Path.Combine(dataPath, TaigaGame.PrefsFileName), log, writer);
using var stop = new StopRequest();
using var door = FrontDoor.Open(dataPath, log);
return LastResort.Run(log, writer, () => options.Headless
    ? HeadlessRun.Run(options, dataPath, log, prefs, stop, door, writer)
    : DesktopGame.Run(options, dataPath, log, prefs, stop, door, writer));
