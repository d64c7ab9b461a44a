using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// Presses a window's close button as a window manager passes it on: the WM_DELETE_WINDOW message of the
/// WM_PROTOCOLS client message, sent to the window on its display (xdotool only destroys a window or kills its client).
/// </summary>
internal static class WindowCloser
{
    private const int ClientMessage = 33;
    private const int EventSize = 192;

    public static void AskToClose(string display, string window)
    {
        var id = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
            throw new InvalidOperationException($"the display {display} cannot be opened to close the window");
        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent on a 64-bit client: type, serial, send_event, display, window, message_type, format, data.l[5].
            var message = new byte[EventSize];
            BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(0), ClientMessage);
            BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(16), 1);
            BinaryPrimitives.WriteInt64LittleEndian(message.AsSpan(24), connection);
            BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(32), id);
            BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(40), protocols);
            BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(48), 32);
            BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(56), delete);
            if (XSendEvent(connection, id, 0, 0, message) == 0)
                throw new InvalidOperationException($"the close message could not be sent to window {window}");
            _ = XFlush(connection);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, nint mask, byte[] message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
