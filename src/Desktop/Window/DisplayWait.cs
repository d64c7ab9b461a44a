using System.Runtime.InteropServices;
using System.Text;

namespace Taiga.Desktop.Window;

/// <summary>
/// Waits until the display has something for the window (an event on one of the process's connections to the X
/// server) or a time is up, instead of polling: at rest the game then wakes only when there is something to do.
/// Raylib's window library can wait for events only without a time limit, and does not export the call that has
/// one; so the connections are found among the process's sockets by their peer, the X server's socket, and waited on
/// with poll(2). Where none is found (another platform, a display over TCP), it sleeps in slices of
/// <see cref="SliceSeconds"/> between polls of the events, as before. Only on the main thread, and only right after
/// the window's events were polled: what the library has already read is not waited for again.
/// </summary>
internal sealed partial class DisplayWait
{
    /// <summary>The longest sleep between two polls where the connections cannot be waited on.</summary>
    public const double SliceSeconds = 0.008;

    private const short PollIn = 1;

    private readonly PollFd[] fds;

    private DisplayWait(PollFd[] fds) => this.fds = fds;

    /// <summary>True when the wait watches the display's connections; false when it sleeps in slices.</summary>
    public bool Watches => fds.Length > 0;

    /// <summary>Finds the connections the process holds to the X server now; call once the window is open.</summary>
    public static DisplayWait Find() => new(OperatingSystem.IsLinux() ? XConnections() : []);

    /// <summary>
    /// Returns when the display has something to read or <paramref name="seconds"/> have gone by (sooner, after a
    /// slice, where the connections cannot be watched): true when it may have something.
    /// </summary>
    public unsafe bool Wait(double seconds)
    {
        if (seconds <= 0)
            return true;
        if (fds.Length == 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(seconds, SliceSeconds)));
            return true;
        }
        for (var i = 0; i < fds.Length; i++)
            fds[i].Returned = 0;
        // A millisecond at least, rounded up, so that a wait is never a busy loop.
        fixed (PollFd* watched = fds)
            return poll(watched, (nuint)fds.Length, Math.Max(1, (int)Math.Ceiling(seconds * 1000))) != 0;
    }

    private static PollFd[] XConnections()
    {
        var found = new List<PollFd>();
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
            {
                if (int.TryParse(Path.GetFileName(entry), out var fd) && PeerIsX(fd))
                    found.Add(new PollFd { Fd = fd, Events = PollIn });
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return [.. found];
    }

    // The X server listens on /tmp/.X11-unix/X<n>, the socket's file or the abstract name of the same path.
    private static unsafe bool PeerIsX(int fd)
    {
        var address = stackalloc byte[110];
        var length = 110;
        if (getpeername(fd, address, ref length) != 0 || length <= 2 || *(ushort*)address != 1)
            return false;
        var path = Encoding.ASCII.GetString(address + 2, length - 2).TrimStart('\0').TrimEnd('\0');
        return path.StartsWith("/tmp/.X11-unix/X", StringComparison.Ordinal);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int poll(PollFd* fds, nuint count, int timeout);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int getpeername(int fd, byte* address, ref int length);
}
