using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Input;

/// <summary>
/// Turns the player's pointer and keys into button clicks and scrollbar moves, at most one click a frame (the
/// pointer's before a key's). A click is a press and a release over the same button; a press that then drags further
/// than <see cref="DragThreshold"/> scrolls instead and clicks nothing: the innermost strip under the press whose axis
/// matches the drag (a vertical list inside a horizontal carousel scrolls up and down, the carousel sideways). The
/// wheel scrolls the strip under the pointer; keys that no button claims page the strips (←/→, PageUp/PageDown move
/// the sideways strip, ↑/↓ the upright one). Also knows which button to draw hovered and which pressed.
/// </summary>
internal sealed class InputRouter
{
    /// <summary>Design pixels the pointer moves before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    /// <summary>Design pixels one wheel notch or arrow key scrolls an upright strip.</summary>
    public const float WheelStep = 96f;

    private readonly RoutedInput routed = new();
    // The strips under the press, innermost first, with their values at the press.
    private readonly List<(StripElement Strip, float Value)> candidates = [];
    private ButtonElement? pressed;
    private StripElement? dragStrip;
    private float dragStartX;
    private float dragStartY;
    private float dragStartValue;
    private bool dragging;
    private bool undecided;
    private ButtonElement? keyDown;
    private string? keyDownName;

    public ButtonElement? Hovered { get; private set; }

    /// <summary>The button drawn pressed: held under the pointer, or held by its key.</summary>
    public ButtonElement? Down { get; private set; }

    public RoutedInput Route(InputFrame input, SceneLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var result = routed;
        result.Clear();
        var under = HitTest.ButtonAt(layout, input.X, input.Y)?.Button;

        if (input.Pressed)
        {
            pressed = under;
            dragStartX = input.X;
            dragStartY = input.Y;
            dragStrip = null;
            dragging = false;
            candidates.Clear();
            foreach (var area in HitTest.StripsAt(layout, input.X, input.Y))
                candidates.Add((area.Strip, area.Scrollbar.Value));
            undecided = candidates.Count > 0;
        }
        if (undecided && (input.Held || input.Released))
            Choose(input);
        if (dragStrip is not null && (input.Held || input.Released))
            Drag(layout, input, result);
        if (input.Released && pressed is not null && under == pressed && !dragging)
            result.Clicks.Add(pressed);
        if (!input.Held)
        {
            pressed = null;
            dragStrip = null;
            dragging = false;
            undecided = false;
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
        undecided = false;
        candidates.Clear();
        keyDown = null;
        keyDownName = null;
        Hovered = null;
        Down = null;
    }

    // Past the threshold, the drag's own direction picks the strip it moves.
    private void Choose(InputFrame input)
    {
        var dx = input.X - dragStartX;
        var dy = input.Y - dragStartY;
        if (Math.Max(Math.Abs(dx), Math.Abs(dy)) <= DragThreshold)
            return;
        undecided = false;
        var horizontal = Math.Abs(dx) >= Math.Abs(dy);
        foreach (var (strip, value) in candidates)
        {
            if (strip.Horizontal != horizontal)
                continue;
            dragStrip = strip;
            dragStartValue = value;
            return;
        }
    }

    private void Drag(SceneLayout layout, InputFrame input, RoutedInput result)
    {
        if (Find(layout, dragStrip) is not { Range: > 0f } area)
        {
            dragStrip = null;
            dragging = false;
            return;
        }
        dragging = true;
        pressed = null;
        var moved = area.Horizontal ? input.X - dragStartX : input.Y - dragStartY;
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

    // The upright strip under the pointer scrolls by a step a notch; without one, a sideways strip turns a page.
    private static void Wheel(SceneLayout layout, InputFrame input, RoutedInput result)
    {
        StripArea? sideways = null;
        foreach (var area in HitTest.StripsAt(layout, input.X, input.Y))
        {
            if (!area.Horizontal)
            {
                Move(area.Scrollbar, area.Scrollbar.Value - input.Wheel * WheelStep / area.Range, result);
                return;
            }
            sideways ??= area;
        }
        if (sideways is { } strip)
            Move(strip.Scrollbar, strip.Scrollbar.Value - Math.Sign(input.Wheel) * strip.PageStep, result);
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
            if (HitTest.ButtonForKey(layout, key)?.Button is { } button)
            {
                result.Clicks.Add(button);
                keyDown = button;
                keyDownName = key;
                continue;
            }
            // A row of a long list scrolled out of view: the list scrolls to show it, and the row is pressed.
            if (HitTest.ButtonToScrollTo(layout, key) is { } hidden)
            {
                ScrollIntoView(hidden.Item, hidden.Strip, result);
                result.Clicks.Add(hidden.Item.Button!);
                keyDown = hidden.Item.Button;
                keyDownName = key;
                continue;
            }
            Page(layout, key, result);
        }
    }

    private static void ScrollIntoView(LayoutItem item, StripArea strip, RoutedInput result)
    {
        var view = strip.View;
        var top = item.Rect.Y;
        var bottom = item.Rect.Y + item.Rect.Height;
        var by = top < view.Y ? top - view.Y : bottom > view.Y + view.Height ? bottom - (view.Y + view.Height) : 0f;
        if (by != 0f)
            Move(strip.Scrollbar, strip.Scrollbar.Value + by / strip.Range, result);
    }

    private static void Page(SceneLayout layout, string key, RoutedInput result)
    {
        var (horizontal, direction) = key switch
        {
            "Left" or "PageUp" => (true, -1f),
            "Right" or "PageDown" => (true, 1f),
            "Up" => (false, -1f),
            "Down" => (false, 1f),
            _ => (true, 0f),
        };
        if (direction == 0f || HitTest.LargestStrip(layout, horizontal) is not { } area)
            return;
        var step = horizontal ? area.PageStep : WheelStep / area.Range;
        Move(area.Scrollbar, area.Scrollbar.Value + direction * step, result);
    }
}
