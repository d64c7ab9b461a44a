using Raylib_cs;
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Frames;
using Taiga.Desktop.Layout;

namespace Taiga.Desktop.Window;

/// <summary>
/// What a frame would look like, as one number: the window's size, place and focus, every layer as laid out with
/// the buttons hovered and pressed on the top one, and the window's own line. A frame that looks as the last one
/// drawn is not drawn again.
/// </summary>
internal sealed class FrameLook(GameWindow window, FrameDriver driver, PlayerNotices notices)
{
    public ulong Of(Letterbox box, bool sameTop, double now)
    {
        var stack = driver.Layers;
        var input = driver.Input;
        var look = FrameSignature.Start(window.Width, window.Height, box);
        // A window that comes to the front may have been covered, and one resized or moved may have lost what it
        // showed or show it out of place: it is drawn again then.
        look.Add(window.IsFocused ? 1 : 0);
        look.Add(window.Resizes);
        var (x, y) = GameWindow.Position();
        look.Add(x);
        look.Add(y);
        look.Add(Raylib.GetRenderWidth());
        look.Add(Raylib.GetRenderHeight());
        for (var i = 0; i < stack.Count; i++)
        {
            var isTop = i == stack.Count - 1 && sameTop;
            look.Add(stack[i], stack.LayerAt(i).Backdrop, box, isTop ? input.Hovered : null, isTop ? input.Down : null);
        }
        var opacity = notices.Opacity(now);
        look.Add(notices.TextAt(now));
        look.Add((int)MathF.Round(opacity * 64f));
        return look.Value;
    }
}
