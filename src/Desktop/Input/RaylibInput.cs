using Raylib_cs;
using Taiga.Desktop.Layout;

namespace Taiga.Desktop.Input;

/// <summary>Reads the frame's mouse, touch and keys from Raylib, the pointer mapped into design pixels.</summary>
internal sealed class RaylibInput
{
    // Refilled every frame: a frame's input is used up before the next one is read.
    private readonly List<string> pressed = [];
    private readonly List<string> held = [];

    public InputFrame Read(Letterbox box)
    {
        var position = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var (x, y) = box.ToDesign(position.X, position.Y);
        var buttonHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A pointer that has left the window hovers nothing (unless it drags something out).
        if (!buttonHeld && !Raylib.IsCursorOnScreen() && Raylib.GetTouchPointCount() == 0)
            (x, y) = (float.NegativeInfinity, float.NegativeInfinity);
        pressed.Clear();
        held.Clear();
        var all = RaylibKeys.All;
        for (var i = 0; i < all.Count; i++)
        {
            var entry = all[i];
            if (AnyPressed(entry.Keys))
                pressed.Add(entry.Name);
            if (AnyDown(entry.Keys))
                held.Add(entry.Name);
        }
        return new InputFrame(
            x,
            y,
            buttonHeld,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            pressed,
            held);
    }

    private static bool AnyPressed(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Raylib.IsKeyPressed(key))
                return true;
        }
        return false;
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Raylib.IsKeyDown(key))
                return true;
        }
        return false;
    }
}
