using System.Diagnostics;
using Raylib_cs;
using Taiga.Desktop.Diagnostics;
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Frames;
using Taiga.Desktop.Layout;
using Taiga.Engine;

namespace Taiga.Desktop.Window;

/// <summary>
/// Draws a frame into the window: the background, each layer over the one below (dimmed by its backdrop), the
/// buttons hovered and pressed on the top one; then, after what a screenshot takes, the window's own line; then hands
/// it to the display.
/// </summary>
internal sealed class FramePainter(World world, GameWindow window, FrameDriver driver, SceneRenderer renderer, PlayerNotices notices)
{
    private long drawStarted;

    /// <summary>Frames drawn so far.</summary>
    public long Drawn { get; private set; }

    /// <summary>Draws the layers; a screenshot may be taken of them before <see cref="Finish"/>.</summary>
    public void Draw(Letterbox box, bool sameTop)
    {
        drawStarted = Stopwatch.GetTimestamp();
        var stack = driver.Layers;
        var input = driver.Input;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Paint.ToColor(world.Palette.Background));
        for (var i = 0; i < stack.Count; i++)
        {
            if (stack.LayerAt(i).Backdrop is { } dim)
                Raylib.DrawRectangle(0, 0, window.Width, window.Height, Paint.ToColor(dim));
            var isTop = i == stack.Count - 1 && sameTop;
            renderer.Draw(stack[i], box, window.Width, window.Height, isTop ? input.Hovered : null, isTop ? input.Down : null);
        }
    }

    /// <summary>Puts the window's own line over the frame and hands the frame to the display.</summary>
    public void Finish(double now)
    {
        // The window's own line goes over the scene, but not into a screenshot of it.
        if (notices.TextAt(now) is { } text)
            renderer.DrawNotice(text, notices.Opacity(now), window.Width, window.Height);
        var flushStarted = Stopwatch.GetTimestamp();
        StartupPhases.Spend("draw", flushStarted - drawStarted);
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        if (Drawn == 0)
        {
            StartupPhases.Spend("flush and swap", Stopwatch.GetTimestamp() - flushStarted);
            StartupPhases.Mark(StartupPhases.FirstFrame);
        }
        renderer.EndFrame();
        Drawn++;
    }
}
