using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Desktop.Overlays;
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
        using var world = new World(GameSetup.Options(dataPath, log, prefs, options.Seed) with { Clock = new FixedStepClock() });
        if (!Startup.LoadFirstScene(world, options))
            return 1;
        var status = options.StatusFile is { } file ? new StatusFile(file) : null;
        var scripted = options.Keys.Count > 0 ? new ScriptedKeys(options.Keys) : null;
        var input = new LayerInput(new RaylibPointer());
        var stack = new LayerStack();
        var box = Letterbox.Fit(Design.Width, Design.Height);
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        while (!world.QuitRequested && !stop.IsRequested && (options.Frames is null || world.FrameCount < options.Frames))
        {
            if (scripted is not null)
            {
                stack.Refill(world);
                input.Play(world, scripted.Add(InputFrame.Idle(float.NegativeInfinity, float.NegativeInfinity), world.FrameCount + 1), stack);
            }
            world.Tick();
            if (status is not null)
            {
                stack.Refill(world);
                status.Write(world, stack, box, new StatusFile.Window((int)Design.Width, (int)Design.Height, false, world.Services.Audio.Volume, null));
            }
            if (options.Frames is null)
                Thread.Sleep(frame);
        }
        return 0;
    }
}
