using Taiga.Engine.Scene;

namespace Taiga.Desktop;

/// <summary>
/// Turns the player's pointer and keys into button clicks and scrollbar moves, at most one click a frame (the
/// pointer's before a key's). A click is a press and a release over the same button; a press that then drags a scrolling strip further than <see cref="DragThreshold"/>
/// scrolls instead and clicks nothing. Also knows which button to draw hovered and which pressed.
/// </summary>
internal sealed class InputRouter
{
    /// <summary>Design pixels the pointer moves along a strip before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    /// <summary>Design pixels one wheel notch scrolls.</summary>
    public const float WheelStep = 96f;

    private readonly RoutedInput routed = new();
    private ButtonElement? pressed;
    private StripElement? dragStrip;
    private float dragStartX;
    private float dragStartY;
    private float dragStartValue;
    private bool dragging;
    private ButtonElement? keyDown;
    private string? keyDownName;

    public ButtonElement? Hovered { get; private set; }

    /// <summary>The button drawn pressed: held under the pointer, or held by its key.</summary>
    public ButtonElement? Down { get; private set; }

    public RoutedInput Route(InputFrame input, SceneLayout layout)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(layout);
        var result = routed;
        result.Clear();
        var under = HitTest.ButtonAt(layout, input.X, input.Y)?.Button;

        if (input.Pressed)
        {
            pressed = under;
            dragStrip = HitTest.StripAt(layout, input.X, input.Y)?.Strip;
            dragStartX = input.X;
            dragStartY = input.Y;
            dragStartValue = dragStrip?.Scrollbar?.Value ?? 0f;
            dragging = false;
        }
        if (dragStrip is not null && (input.Held || input.Released))
            Drag(layout, input, result);
        if (input.Released && pressed is not null && under == pressed && !dragging)
            result.Clicks.Add(pressed);
        if (!input.Held)
        {
            pressed = null;
            dragStrip = null;
            dragging = false;
        }
        if (input.Wheel != 0f && !dragging)
            Wheel(layout, input, result);
        Keys(layout, input, result);

        Hovered = input.Held ? (under == pressed ? pressed : null) : under;
        Down = pressed is not null && under == pressed ? pressed : keyDown;
        return result;
    }

    /// <summary>Forgets a press in progress, as when a modal overlay takes the input.</summary>
    public void Cancel()
    {
        pressed = null;
        dragStrip = null;
        dragging = false;
        keyDown = null;
        keyDownName = null;
        Hovered = null;
        Down = null;
    }

    private void Drag(SceneLayout layout, InputFrame input, RoutedInput result)
    {
        if (Find(layout, dragStrip) is not { Range: > 0f } area)
        {
            dragStrip = null;
            dragging = false;
            return;
        }
        var moved = area.Horizontal ? input.X - dragStartX : input.Y - dragStartY;
        if (!dragging && Math.Abs(moved) <= DragThreshold)
            return;
        dragging = true;
        pressed = null;
        // The content follows the pointer: moving it right shows what lies to the left.
        Move(area.Scrollbar, dragStartValue - moved / area.Range, result);
    }

    private static StripArea? Find(SceneLayout layout, StripElement? strip)
    {
        var strips = layout.Strips;
        for (var i = 0; i < strips.Count; i++)
        {
            if (strips[i].Strip == strip)
                return strips[i];
        }
        return null;
    }

    private static void Wheel(SceneLayout layout, InputFrame input, RoutedInput result)
    {
        if (HitTest.StripAt(layout, input.X, input.Y) is { Horizontal: false } area)
            Move(area.Scrollbar, area.Scrollbar.Value - input.Wheel * WheelStep / area.Range, result);
    }

    private static void Move(ScrollbarElement scrollbar, float value, RoutedInput result)
    {
        var before = scrollbar.Value;
        scrollbar.Value = value;
        if (scrollbar.Value != before && !result.Changes.Contains(scrollbar))
            result.Changes.Add(scrollbar);
    }

    private static bool Held(IReadOnlyList<string> keys, string name)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] == name)
                return true;
        }
        return false;
    }

    private void Keys(SceneLayout layout, InputFrame input, RoutedInput result)
    {
        if (keyDownName is not null && !Held(input.KeysHeld, keyDownName))
        {
            keyDown = null;
            keyDownName = null;
        }
        // One press a frame: every press is routed on the layout from before any of them runs, and the first can
        // change what a second would hit (an answer's card covers the other answer).
        var keys = input.KeysPressed;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (result.Clicks.Count > 0)
                break;
            if (HitTest.ButtonForKey(layout, key)?.Button is not { } button)
                continue;
            result.Clicks.Add(button);
            keyDown = button;
            keyDownName = key;
        }
    }
}
