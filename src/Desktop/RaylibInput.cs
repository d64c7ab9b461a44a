using Raylib_cs;

namespace Taiga.Desktop;

/// <summary>Reads the frame's mouse, touch and keys from Raylib, the pointer mapped into design pixels.</summary>
internal static class RaylibInput
{
    public static InputFrame Read(Letterbox box)
    {
        var position = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var (x, y) = box.ToDesign(position.X, position.Y);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A pointer that has left the window hovers nothing (unless it drags something out).
        if (!held && !Raylib.IsCursorOnScreen() && Raylib.GetTouchPointCount() == 0)
            (x, y) = (float.NegativeInfinity, float.NegativeInfinity);
        var pressed = new List<string>();
        var keysHeld = new List<string>();
        foreach (var (name, keys) in RaylibKeys.ByName)
        {
            if (keys.Any(k => Raylib.IsKeyPressed(k)))
                pressed.Add(name);
            if (keys.Any(k => Raylib.IsKeyDown(k)))
                keysHeld.Add(name);
        }
        return new InputFrame(
            x,
            y,
            held,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            pressed,
            keysHeld);
    }
}
