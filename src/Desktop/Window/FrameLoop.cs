using Raylib_cs;
using Taiga.Engine;
using Taiga.Engine.Scene;

namespace Taiga.Desktop;

/// <summary>
/// One window frame: the player's input goes to the scene as it was last drawn (clicks run between frames,
/// before the world's frame), then the world runs its frame and the scene is drawn as it now stands.
/// </summary>
internal sealed class FrameLoop(World world, GameWindow window, RaylibAudio audio, SceneRenderer renderer, RaylibPointer pointer, string dataPath, StopRequest stop)
{
    private readonly InputRouter router = new();
    private readonly RaylibInput keys = new();
    private readonly AdOverlay overlay = new(world.Services.Ads);
    private readonly RaylibScreenshots shots = new(dataPath);
    // Refilled, not rebuilt, every frame.
    private readonly SceneLayout layout = SceneLayout.Build(world.Roots);

    /// <summary>Runs until the window closes, the game quits or <paramref name="frames"/> have run; false when the
    /// asked-for screenshot could not be taken or saved.</summary>
    public bool Run(long? frames, string? screenshot)
    {
        while (!window.CloseRequested && !world.QuitRequested && !stop.IsRequested && (frames is null || world.FrameCount < frames))
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                window.ToggleFullscreen();
            var box = window.Letterbox;
            var input = keys.Read(box);
            pointer.Update(input);
            if (overlay.Handle(input))
                router.Cancel();
            else
                Apply(router.Route(input, layout));

            world.Tick();
            audio.Apply();
            layout.Refill(world.Roots);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Paint.ToColor(Design.Background));
            var showing = overlay.IsShowing;
            renderer.Draw(layout, box, showing ? null : router.Hovered, showing ? null : router.Down);
            if (showing)
                AdOverlayPainter.Draw(overlay, renderer, box, window.Width, window.Height);
            var last = frames is { } n && world.FrameCount >= n;
            var saved = !last || screenshot is null || GameWindow.SaveScreenshot(screenshot, world.Log);
            Raylib.EndDrawing();
            renderer.EndFrame();
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
                shots.Claim(world.Log, DateTime.Now, File.Exists);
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
