using System.Diagnostics;
using System.Text;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// A private Xvfb for one test. The server picks a free display number itself and writes it to its standard output
/// (-displayfd), so tests that start servers side by side never race for one.
/// </summary>
public sealed class XServer : IDisposable
{
    public const int ScreenWidth = 1280;

    public const int ScreenHeight = 1024;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private XServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The DISPLAY value of this server, such as ":5".</summary>
    public string Display { get; }

    /// <summary>The first program the tests need that is not on the PATH, or null when both are there.</summary>
    public static string? Missing() =>
        new[] { "Xvfb", "xdotool" }.FirstOrDefault(tool => Tools.Find(tool) is null);

    public static XServer Start() => Start(ScreenWidth, ScreenHeight);

    /// <summary>A server whose one screen has this size.</summary>
    public static XServer Start(int width, int height)
    {
        var start = new ProcessStartInfo(Tools.Find("Xvfb") ?? "Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || number.Result is not { Length: > 0 } display || !int.TryParse(display, out _))
        {
            Tools.Stop(process);
            string said;
            lock (errors)
                said = errors.ToString();
            throw new InvalidOperationException($"Xvfb gave no display number within {StartTimeout.TotalSeconds} s: {said}");
        }
        return new XServer(process, ":" + display);
    }

    public void Dispose()
    {
        Tools.Stop(process);
        process.Dispose();
    }
}
