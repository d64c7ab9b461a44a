using Taiga.Desktop;
using Taiga.Engine;
using Taiga.Engine.Services;

var (options, error) = GameOptions.Parse(args);
if (options is null || options.Help)
{
    if (error is not null)
        Console.Error.WriteLine(error);
    Console.Error.WriteLine(GameOptions.Usage);
    return error is null ? 0 : 2;
}

var dataPath = DataFolder.Resolve(options.DataDir);
using var log = new GameLog(dataPath);
using var prefs = new FilePrefsStore(Path.Combine(dataPath, "prefs.json"), log);
var clock = new ManualClock();
using var world = new World(new WorldOptions { DataPath = dataPath, Log = log, Prefs = prefs, Clock = clock });
if (!world.LoadScene(options.Scene))
    return 1;

var frame = TimeSpan.FromSeconds(1.0 / 60);
while (!world.QuitRequested && (options.Frames is null || world.FrameCount < options.Frames))
{
    world.Tick();
    if (!options.Headless)
        Thread.Sleep(frame);
}
return 0;
