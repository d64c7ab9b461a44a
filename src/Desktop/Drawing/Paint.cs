using Raylib_cs;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>Conversions from the game's colours and design rectangles to Raylib's.</summary>
internal static class Paint
{
    public static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>A filled rectangle with corners of <paramref name="radius"/> screen pixels.</summary>
    public static void RoundedBox(RectF screen, float radius, Color color)
    {
        // Also keeps the division by the shorter side below from meeting zero.
        if (screen.Width <= 0 || screen.Height <= 0 || color.A == 0)
            return;
        var shorter = Math.Min(screen.Width, screen.Height);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(ToRectangle(screen), color);
            return;
        }
        // Roundness is a share of half the shorter side: radius 10 on a 100 by 40 box gives 0.5.
        var roundness = Math.Min(1f, 2f * radius / shorter);
        var segments = Math.Clamp((int)(radius / 2f), 6, 24);
        Raylib.DrawRectangleRounded(ToRectangle(screen), roundness, segments, color);
    }

    /// <summary>A box with rounded corners in design pixels, the radius in design pixels.</summary>
    public static void DesignBox(RectF rect, float radius, Rgba colour, Letterbox box) =>
        RoundedBox(box.ToScreen(rect), radius * box.Scale, ToColor(colour));

    /// <summary>The colour as drawn by an object this opaque.</summary>
    public static Rgba Faded(Rgba colour, float alpha) => alpha >= 1f ? colour : colour with { A = colour.A * alpha };

    /// <summary>
    /// Clamped before the cast, so 1.2 (306) gives 255 instead of overflowing.
    /// </summary>
    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
