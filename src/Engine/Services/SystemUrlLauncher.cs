using System.Diagnostics;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Opens an address in the system's browser: xdg-open, open, or the Windows shell; or with <paramref name="opener"/>
/// when one is given. The address is passed as one argument, never through a shell string.
/// </summary>
public sealed class SystemUrlLauncher(Log log, string? opener = null) : UrlLauncher
{
    public override void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var url = address.AbsoluteUri;
        ProcessStartInfo start;
        if (opener is null && OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"cannot open {url}: {error.Message}");
        }
    }
}
