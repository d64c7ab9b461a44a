using System.Runtime.InteropServices;

namespace Taiga.Desktop.Window;

/// <summary>
/// Asks the X server whether it answers, before Raylib tries (a display that cannot be opened crashes Raylib), and
/// how large its screen is. Asked once, on the main thread, before anything else talks to the display.
/// </summary>
internal static class X11Display
{
    /// <summary>Whether the display answers, and the size in pixels of its default screen when it does.</summary>
    public static (bool Answers, (int Width, int Height)? Screen) Probe()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return (false, null);
            var screen = XDefaultScreen(display);
            var (width, height) = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            _ = XCloseDisplay(display);
            return (true, width > 0 && height > 0 ? (width, height) : null);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return (false, null);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
