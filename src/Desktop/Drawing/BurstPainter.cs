/*
 * Draws one frame of a burst and keeps no state: each shape is worked out afresh from its index
 * and the item's progress, then mapped from design to window pixels.
 */
using System.Numerics;
using Raylib_cs;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Drawing;

/// <summary>Draws a celebration in flight: its squares, discs and triangles where <see cref="BurstShapes"/> puts them.</summary>
internal static class BurstPainter
{
    public static void Draw(BurstElement burst, LayoutItem item, Letterbox box)
    {
        var rect = item.DrawRect;
        for (var i = 0; i < burst.Count; i++)
        {
            var (x, y, size, rotation, alpha, kind) = BurstShapes.At(rect, i, item.BurstProgress);
            // Colours repeat in turn, so the list must not be empty when Count is above zero.
            var colour = Paint.ToColor(Paint.Faded(burst.Colours[i % burst.Colours.Count], alpha * item.Alpha));
            var centre = new Vector2(box.OffsetX + x * box.Scale, box.OffsetY + y * box.Scale);
            // The size from At ignores the rect's, so the item's scale is applied here.
            var side = size * item.Scale * box.Scale;
            switch (kind)
            {
                case BurstShapes.Kind.Square:
                    // The half-side origin puts the square's middle on the centre and makes it
                    // spin there.
                    Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, side, side), new Vector2(side / 2f, side / 2f), rotation, colour);
                    break;
                case BurstShapes.Kind.Disc:
                    Raylib.DrawCircleV(centre, side / 2f, colour);
                    break;
                default:
                    // This is the corner radius: a side of 16 gives 10, so edges of about 17.
                    Raylib.DrawPoly(centre, 3, side / 1.6f, rotation, colour);
                    break;
            }
        }
    }
}
