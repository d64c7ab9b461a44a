using System.Numerics;
using Raylib_cs;
using Taiga.Desktop.Assets;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Desktop.Drawing;

/// <summary>Draws an image element: its picture stretched over its box, or, without one (or one that cannot be loaded), a box in its colour.</summary>
internal sealed class PicturePainter(TextureCache textures)
{
    public void Draw(ImageElement image, RectF rect, float scale, Rgba tint, Letterbox box)
    {
        var screen = box.ToScreen(rect);
        if (image.Picture is { } picture && textures.Get(picture, screen.Width, screen.Height) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Paint.ToRectangle(screen), Vector2.Zero, 0f, Paint.ToColor(tint));
            return;
        }
        Paint.RoundedBox(screen, image.CornerRadius * scale * box.Scale, Paint.ToColor(tint));
    }

    /// <summary>Ends the frame: pictures replaced in it are let go.</summary>
    public void EndFrame() => textures.EndFrame();
}
