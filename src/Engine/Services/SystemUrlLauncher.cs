using System.Diagnostics;
using Taiga.Platform;

namespace Taiga.Engine.Services;

/// <summary>
/// Opens an address in the system's browser: xdg-open, open, or the Windows shell; or with <paramref name="opener"/>
/// when one is given. The address is passed as one argument, never through a shell string. When nothing can open it
/// (no opener, or one that soon gives up with an error) <paramref name="failed"/> hears of it, on any thread.
/// </summary>
public sealed class SystemUrlLauncher(Log log, string? opener = null, Action<string>? failed = null) : UrlLauncher
{
    /// <summary>An opener that ends with an error later than this is taken to have run a browser that has since closed.</summary>
    public static readonly TimeSpan GiveUpWithin = TimeSpan.FromSeconds(10);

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
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"cannot open {url}: {error.Message}");
            failed?.Invoke(url);
            return;
        }
        if (process is null)
            return;
        _ = Watch(process, url);
    }

    // The opener's answer comes when it ends; the game does not wait for it.
    private async Task Watch(Process process, string url)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(GiveUpWithin);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (process.ExitCode == 0)
                return;
            log.Error($"cannot open {url}: {Path.GetFileName(process.StartInfo.FileName)} ended with exit code {process.ExitCode}");
            failed?.Invoke(url);
        }
    }
}
