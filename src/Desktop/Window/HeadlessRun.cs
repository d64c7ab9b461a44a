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
    public static int Run(GameOptions options, string dataPath, Log log, PrefsStore prefs, StopRequest stop)
    {
        ArgumentNullException.ThrowIfNull(options);
        var pointer = new RaylibPointer();
        using var world = new World(GameSetup.Options(dataPath, log, prefs, options.Seed) with { Clock = new FixedStepClock(), Pointer = pointer });
        if (!Startup.LoadFirstScene(world, options))
            return 1;
        var status = options.StatusFile is { } file ? new StatusFile(file) : null;
        var scripted = options.Keys.Count > 0 ? new ScriptedKeys(options.Keys) : null;
        var driver = new FrameDriver(world, pointer);
        var idle = InputFrame.Idle(float.NegativeInfinity, float.NegativeInfinity);
        var box = Letterbox.Fit(Design.Width, Design.Height);
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        while (!world.QuitRequested && !stop.IsRequested && (options.Frames is null || world.FrameCount < options.Frames))
        {
            driver.Frame(scripted is null ? idle : scripted.Add(idle, world.FrameCount + 1));
            status?.Write(world, driver.Layers, box, new StatusFile.Window((int)Design.Width, (int)Design.Height, false, world.Services.Audio.Volume, null));
            if (options.Frames is null)
                Thread.Sleep(frame);
        }
        return 0;
    }
}
