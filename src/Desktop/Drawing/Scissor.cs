using Raylib_cs;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>The rectangle drawing is cut to (a scrolling strip's view), changed only when it changes.</summary>
internal sealed class Scissor
{
    private RectF? current;

    public void Clip(RectF? want, Letterbox box)
    {
        if (want == current)
            return;
        if (current is not null)
            Raylib.EndScissorMode();
        current = want;
        if (want is { } rect)
        {
            var s = box.ToScreen(rect);
            Raylib.BeginScissorMode((int)MathF.Floor(s.X), (int)MathF.Floor(s.Y), (int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
        }
    }
}
