using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Taiga.Desktop.Assets;

/// <summary>
/// Keeps the ALSA library from printing its own lines on standard error (on a machine without a sound card it
/// prints several while the sound device is looked for); the game says once, in its own log, that it runs silent.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux())
            return;
        installed = true;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it can print either.
        }
    }

    // The handler is variadic in C; one that reads none of the arguments can take the fixed ones only.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
