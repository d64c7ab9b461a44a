using System.Runtime.InteropServices;

namespace Taiga.Desktop.Window;

/// <summary>
/// On Windows the game is a windowed program, which starts with no console: for its few lines on the command line
/// (the version, the options, a usage error) it takes the console of the program that started it, when there is one
/// and the output is not already sent somewhere else (a file, a pipe). Elsewhere it does nothing.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows())
            return;
        if (GetStdHandle(StandardOutput) is not 0 and not -1 || GetStdHandle(StandardError) is not 0 and not -1)
            return;
        _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
