using System.Diagnostics;
using System.Globalization;

namespace Taiga.Tests.EndToEnd;

/// <summary>openbox on a test's X server, as a desktop has a window manager: it frames, places and fits windows.</summary>
public sealed class WindowManager : IDisposable
{
    private readonly Process process;

    private WindowManager(Process process) => this.process = process;

    /// <summary>Whether openbox is installed here (.ci/run installs it).</summary>
    public static bool Installed => Tools.Find("openbox") is not null;

    /// <summary>Starts openbox on the display and waits until it manages the screen (it then names its desktops).</summary>
    public static WindowManager Start(string display, string home)
    {
        var start = new ProcessStartInfo(Tools.Find("openbox") ?? "openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--sm-disable");
        start.Environment["DISPLAY"] = display;
        start.Environment["HOME"] = home;
        var process = Process.Start(start) ?? throw new InvalidOperationException("openbox did not start");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var x = new Dictionary<string, string>(StringComparer.Ordinal) { ["DISPLAY"] = display };
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed < RunningGame.Patience && !process.HasExited)
        {
            try
            {
                if (int.Parse(Tools.Run("xdotool", x, "get_num_desktops").Trim(), CultureInfo.InvariantCulture) > 0)
                    return new WindowManager(process);
            }
            catch (Exception error) when (error is InvalidOperationException or FormatException)
            {
                // Not managing the screen yet.
            }
            Thread.Sleep(50);
        }
        Tools.Stop(process);
        throw new InvalidOperationException("openbox did not take the screen");
    }

    public void Dispose()
    {
        Tools.Stop(process);
        process.Dispose();
    }
}
