using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine;
using Taiga.Engine.Services;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>
/// The game without a window or sound: 1/60 s of game time a frame. With a frame count it runs as fast as it can
/// (for checks); without one it keeps to real time until the game quits. Keys from --keys are routed as the window
/// routes the player's (to the topmost layer, on the layout as it stands), so a script can play it.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(GameOptions options, string dataPath, Log log, PrefsStore prefs, StopRequest stop, FrontDoor? door = null, BackgroundWriter? writer = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var pointer = new RaylibPointer();
        using var world = new World(GameSetup.Options(dataPath, log, prefs, options.Seed, date: options.Date, writer: writer) with { Clock = new FixedStepClock(), Pointer = pointer });
        if (!Startup.LoadFirstScene(world, options))
            return 1;
        var status = options.StatusFile is { } file ? new StatusFile(file) : null;
        var scripted = options.Keys.Count > 0 ? new ScriptedKeys(options.Keys) : null;
        // A size asked for picks the arrangement as a window of that size would.
        var (width, height) = options.SizeGiven ? (options.Width, options.Height) : ((int)Design.Width, (int)Design.Height);
        var driver = new FrameDriver(world, pointer);
        var box = driver.Fit(width, height);
        var idle = InputFrame.Idle(float.NegativeInfinity, float.NegativeInfinity);
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        while (!world.QuitRequested && !stop.IsRequested && world.Unusable is null && (options.Frames is null || world.FrameCount < options.Frames))
        {
            driver.Frame(scripted is null ? idle : scripted.Add(idle, world.FrameCount + 1));
            // As in the window: a scene loaded in this frame is laid out and reported in its own arrangement.
            box = driver.Fit(width, height);
            status?.Write(world, driver.Layers, box, new StatusFile.Window(width, height, false, world.Services.Audio.Volume, null) { FrontRequests = door?.Requests ?? 0 });
            if (options.Frames is null)
                Thread.Sleep(frame);
        }
        // A scene that could not be loaded on the way (said in the log) leaves the game nowhere to go.
        return world.Unusable is null ? 0 : 1;
    }
}
