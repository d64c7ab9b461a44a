using System.Runtime.CompilerServices;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>
/// A fingerprint of what a frame would put on screen: every laid-out object's place as drawn (to a quarter of a
/// window pixel), how opaque, its picture, colours and text, which button is lit or pressed, the window and its
/// letterbox. Two frames with the same fingerprint look the same, so the second need not be drawn.
/// </summary>
internal struct FrameSignature
{
    private const ulong Prime = 0x100000001B3UL;

    private ulong hash;

    public static FrameSignature Start(int width, int height, Letterbox box)
    {
        var signature = new FrameSignature { hash = 0xCBF29CE484222325UL };
        signature.Add(width);
        signature.Add(height);
        signature.Add(box.Scale);
        signature.Add(box.OffsetX);
        signature.Add(box.OffsetY);
        return signature;
    }

    public readonly ulong Value => hash;

    public void Add(SceneLayout layout, Rgba? backdrop, Letterbox box, ButtonElement? hovered, ButtonElement? down)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Add(backdrop);
        var items = layout.Items;
        Add(items.Count);
        // A quarter of a window pixel in design pixels: moves smaller than that do not show.
        var quantum = 4f * box.Scale;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Add(RuntimeHelpers.GetHashCode(item.Entity));
            var r = item.DrawRect;
            AddQuantised(r.X, quantum);
            AddQuantised(r.Y, quantum);
            AddQuantised(r.Width, quantum);
            AddQuantised(r.Height, quantum);
            if (item.Clip is { } clip)
            {
                AddQuantised(clip.X, quantum);
                AddQuantised(clip.Y, quantum);
                AddQuantised(clip.Width, quantum);
                AddQuantised(clip.Height, quantum);
            }
            Add((int)MathF.Round(item.Alpha * 255f));
            if (item.Image is { } image)
            {
                Add(image.Tint);
                Add(image.Picture?.GetHashCode() ?? 0);
                Add(image.CornerRadius);
            }
            if (item.Text is { } text)
            {
                Add(string.GetHashCode(text.Text, StringComparison.Ordinal));
                Add(text.Color);
                Add(text.FontSize);
                Add((int)text.Align);
            }
            if (item.Button is { } button)
                Add((button == hovered ? 1 : 0) | (button == down ? 2 : 0));
            // A celebration's shapes move every frame until it is over.
            if (item.Burst is not null)
                Add(item.BurstProgress);
        }
    }

    public void Add(string? text) => Add(text is null ? 0 : string.GetHashCode(text, StringComparison.Ordinal));

    public void Add(int value)
    {
        hash ^= (uint)value;
        hash *= Prime;
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(Rgba? colour)
    {
        if (colour is not { } c)
        {
            Add(-1);
            return;
        }
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    private void AddQuantised(float value, float quantum) => Add((int)MathF.Round(value * quantum));
}
