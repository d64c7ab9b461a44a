/*
 * Treats the left mouse button or any touch as a held pointer.
 */
using Raylib_cs;
using Taiga.Platform;

namespace Taiga.Desktop;

public sealed class RaylibPointer : PointerState
{
    public override bool IsHeld => Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
}
