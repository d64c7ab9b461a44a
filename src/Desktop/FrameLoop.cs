using Raylib_cs;
using Taiga.Engine;
using Taiga.Engine.Scene;

namespace Taiga.Desktop;

/// <summary>
/// One window frame: the player's input goes to the scene as it was last drawn (clicks run between frames,
/// before the world's frame), then the world runs its frame and the scene is drawn as it now stands.
/// </summary>
internal sealed class FrameLoop(World world, GameWindow window, RaylibAudio audio, SceneRenderer renderer, string dataPath, StopRequest stop)
{
    private readonly InputRouter router = new();
    private readonly AdOverlay overlay = new(world.Services.Ads);
    private readonly StrayScreenshots strays = new(dataPath);
    private SceneLayout layout = SceneLayout.Build(world.Roots);
    private int sweeps;

    /// <summary>Runs until the window closes, the game quits or <paramref name="frames"/> have run; false when the
    /// asked-for screenshot could not be taken or saved.</summary>
    public bool Run(long? frames, string? screenshot)
    {
        while (!window.CloseRequested && !world.QuitRequested && !stop.IsRequested && (frames is null || world.FrameCount < frames))
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                window.ToggleFullscreen();
            var box = window.Letterbox;
            var input = RaylibInput.Read(box);
            if (overlay.Handle(input))
                router.Cancel();
            else
                Apply(router.Route(input, layout));

            world.Tick();
            audio.Apply();
            layout = SceneLayout.Build(world.Roots);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Paint.ToColor(Design.Background));
            var showing = overlay.IsShowing;
            renderer.Draw(layout, box, showing ? null : router.Hovered, showing ? null : router.Down);
            if (showing)
                AdOverlayPainter.Draw(overlay, renderer, box, window.Width, window.Height);
            var shoot = Raylib.IsKeyPressed(KeyboardKey.F12);
            if (shoot)
            {
                GameWindow.SaveScreenshot(ScreenshotName.Next(dataPath, DateTime.Now, File.Exists), world.Log);
                // Raylib takes its copy at the end of this frame or of the one before; look after both.
                sweeps = 2;
            }
            var last = frames is { } n && world.FrameCount >= n;
            var saved = !last || screenshot is null || GameWindow.SaveScreenshot(screenshot, world.Log);
            Raylib.EndDrawing();
            if (sweeps > 0)
            {
                sweeps--;
                strays.Sweep();
            }
            if (last)
                return saved;
        }
        if (screenshot is null)
            return true;
        world.Log.Error($"the game ended before frame {frames}; the screenshot {screenshot} was not taken");
        return false;
    }

    private void Apply(RoutedInput routed)
    {
        foreach (var button in routed.Clicks)
            world.Click(button);
        foreach (var scrollbar in routed.Changes)
        {
            if (scrollbar.Object is Entity { IsDestroyed: false })
                world.Changed(scrollbar);
        }
    }
}
