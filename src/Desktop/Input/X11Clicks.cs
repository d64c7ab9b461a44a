using System.Runtime.InteropServices;

namespace Taiga.Desktop.Input;

/// <summary>
/// The primary button's presses and releases as the X server reports them to anyone who listens (XInput 2's raw
/// events on the root window), on a connection of our own. The window library reads the button's state at each poll,
/// so a press whose release comes in the same poll (a touchpad's tap, a click from a remote desktop or a tool) leaves
/// no trace there: these counts show it. Raw events touch no one else's input, and come whichever window is under the
/// pointer, so the caller counts only what happens while the pointer is over the game. Every device is listened to:
/// an automation tool's or a remote desktop's clicks come from devices of their own. Only on the main thread.
/// </summary>
internal sealed class X11Clicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    private const int EventSize = 192;
    private const int PrimaryButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer = Marshal.AllocHGlobal(EventSize);
    private long presses;
    private long releases;

    private X11Clicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Presses of the primary button that have also been let go, since the connection opened.</summary>
    public long Clicks => Math.Min(presses, releases);

    /// <summary>Listens on the display of DISPLAY; null where there is none or it lacks XInput 2.</summary>
    public static X11Clicks? Open()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var mask = Marshal.AllocHGlobal(4);
            try
            {
                Marshal.WriteInt32(mask, (1 << RawButtonPress) | (1 << RawButtonRelease));
                var selection = new EventMask { DeviceId = AllDevices, MaskLength = 4, Mask = mask };
                _ = XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1);
                _ = XFlush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(mask);
            }
            return new X11Clicks(display, opcode);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what the server has sent since the last call.</summary>
    public void Take()
    {
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            // XGenericEventCookie: type, then the extension and the event's kind after the serial, the flag and the display.
            if (Marshal.ReadInt32(buffer, 0) != GenericEvent || Marshal.ReadInt32(buffer, 32) != opcode || XGetEventData(display, buffer) == 0)
                continue;
            var kind = Marshal.ReadInt32(buffer, 36);
            var data = Marshal.ReadIntPtr(buffer, 48);
            // XIRawEvent: the device, the device it came from and the button's number after the time; an event passed
            // on by a master device from its slave is counted once, as the slave's.
            if (data != IntPtr.Zero && Marshal.ReadInt32(data, 48) == Marshal.ReadInt32(data, 52) && Marshal.ReadInt32(data, 56) == PrimaryButton)
            {
                if (kind == RawButtonPress)
                    presses++;
                else if (kind == RawButtonRelease)
                    releases++;
            }
            XFreeEventData(display, buffer);
        }
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, IntPtr evt);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
