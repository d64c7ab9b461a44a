using Raylib_cs;
using Taiga.Desktop.Assets;
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Desktop.Overlays;
using Taiga.Engine;

namespace Taiga.Desktop.Window;

/// <summary>
/// One window frame: the frame driver's (the player's input goes to the topmost layer as it was last drawn, its
/// clicks run before the world's frame, then the world runs its frame), then the sound follows it, and every layer
/// is drawn as it now stands, the overlays last.
/// </summary>
internal sealed class FrameLoop(World world, GameWindow window, RaylibAudio audio, SceneRenderer renderer, RaylibPointer pointer, string dataPath, StopRequest stop)
{
    private readonly FrameDriver driver = new(world, pointer);
    private readonly RaylibInput keys = new();
    private readonly RaylibScreenshots shots = new(dataPath);

    /// <summary>Key presses from the command line, added to the keyboard's at their frames.</summary>
    public ScriptedKeys? Scripted { get; init; }

    /// <summary>Counts what each frame costs, for --frame-stats.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>Called after each frame has been drawn, with the layers as drawn and the frame's input (the status file).</summary>
    public Action<World, LayerStack, Letterbox, InputFrame>? AfterFrame { get; init; }

    /// <summary>Runs until the window closes, the game quits or <paramref name="frames"/> have run; false when the
    /// asked-for screenshot could not be taken or saved.</summary>
    public bool Run(long? frames, string? screenshot)
    {
        var stack = driver.Layers;
        var input = driver.Input;
        while (!window.CloseRequested && !world.QuitRequested && !stop.IsRequested && (frames is null || world.FrameCount < frames))
        {
            Stats?.FrameStarted(world.FrameCount + 1);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                window.ToggleFullscreen();
            var box = window.Letterbox;
            var frameInput = keys.Read(box);
            if (Scripted is not null)
                frameInput = Scripted.Add(frameInput, world.FrameCount + 1);
            driver.Frame(frameInput);
            audio.Follow(world);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Paint.ToColor(world.Palette.Background));
            var sameTop = ReferenceEquals(stack.TopLayer, input.InputLayer);
            for (var i = 0; i < stack.Count; i++)
            {
                if (stack.LayerAt(i).Backdrop is { } dim)
                    Raylib.DrawRectangle(0, 0, window.Width, window.Height, Paint.ToColor(dim));
                var isTop = i == stack.Count - 1 && sameTop;
                renderer.Draw(stack[i], box, isTop ? input.Hovered : null, isTop ? input.Down : null);
            }
            var last = frames is { } n && world.FrameCount >= n;
            var saved = !last || screenshot is null || GameWindow.SaveScreenshot(screenshot, world.Log);
            // Raylib takes its F12 screenshot inside EndDrawing, from the keys as they are now; after it, they are the next frame's.
            var screenshotTaken = Raylib.IsKeyPressed(KeyboardKey.F12);
            Stats?.FrameDrawn();
            Raylib.EndDrawing();
            renderer.EndFrame();
            window.ShowPointer(sameTop && input.Hovered is not null);
            if (screenshotTaken)
                shots.Claim(world.Log, DateTime.Now, File.Exists);
            AfterFrame?.Invoke(world, stack, box, frameInput);
            if (last)
                return saved;
        }
        if (screenshot is null)
            return true;
        world.Log.Error($"the game ended before frame {frames}; the screenshot {screenshot} was not taken");
        return false;
    }
}
