using System.Runtime.InteropServices;
using Taiga.AssetMaker;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// What an X screen shows, read from its root window as a player would see it (every window on it, their frames and
/// the black around them), not what the game believes it drew.
/// </summary>
public sealed class ScreenGrab
{
    private const int ZPixmap = 2;

    private readonly byte[] rgba;

    private ScreenGrab(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The whole screen of a display (such as ":5"), in 8-bit RGBA.</summary>
    public static ScreenGrab Take(string display)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
            throw new InvalidOperationException($"the display {display} does not answer");
        try
        {
            var screen = XDefaultScreen(connection);
            var (width, height) = (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
            var image = XGetImage(connection, XRootWindow(connection, screen), 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
            if (image == IntPtr.Zero)
                throw new InvalidOperationException($"the screen of {display} cannot be read");
            try
            {
                // XImage: width, height, xoffset, format (ints), then the data's address; bytes_per_line and
                // bits_per_pixel after five more ints.
                var data = Marshal.ReadIntPtr(image, 16);
                var stride = Marshal.ReadInt32(image, 44);
                var bits = Marshal.ReadInt32(image, 48);
                if (bits != 32)
                    throw new InvalidOperationException($"the screen of {display} has {bits} bits a pixel; the tests' Xvfb has 32");
                var pixels = new byte[width * height * 4];
                var row = new byte[stride];
                for (var y = 0; y < height; y++)
                {
                    Marshal.Copy(data + y * stride, row, 0, stride);
                    for (var x = 0; x < width; x++)
                    {
                        // A 24-bit TrueColor screen keeps each pixel as B, G, R, unused.
                        var at = (y * width + x) * 4;
                        pixels[at] = row[x * 4 + 2];
                        pixels[at + 1] = row[x * 4 + 1];
                        pixels[at + 2] = row[x * 4];
                        pixels[at + 3] = 255;
                    }
                }
                return new ScreenGrab(width, height, pixels);
            }
            finally
            {
                _ = XDestroyImage(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>How many pixels differ from another grab of the same screen, and the box they lie in.</summary>
    public (int Count, (int Left, int Top, int Right, int Bottom) Box) Difference(ScreenGrab other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Width != Width || other.Height != Height)
            return (Width * Height, (0, 0, Width, Height));
        var (count, left, top, right, bottom) = (0, Width, Height, -1, -1);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                if (rgba[i] == other.rgba[i] && rgba[i + 1] == other.rgba[i + 1] && rgba[i + 2] == other.rgba[i + 2])
                    continue;
                count++;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }
        return (count, (left, top, right, bottom));
    }

    public void Save(string path) => File.WriteAllBytes(path, RaylibCodec.EncodePng(Width, Height, rgba));

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XRootWindow(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyImage(IntPtr image);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
