using System.Diagnostics;

namespace Taiga.Benchmarks;

/// <summary>
/// An Xvfb of the benchmark's own, on a display number it picks itself, that does not reset when its last client
/// leaves (as a desktop's server does not): on a resetting server every program that connects first pays the
/// server's start again, and a probe that connects and leaves before the window opens pays it twice.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, e.g. ":123".</summary>
    public string Name { get; }

    /// <summary>Starts the server with one screen of this size; null, said on standard error, when it does not start.</summary>
    public static PrivateDisplay? Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd 1: the server picks a free display and prints its number on standard output once it listens.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(argument);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("Xvfb is not installed (Debian: xvfb)");
            return null;
        }
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || line.Result is not { Length: > 0 } number)
        {
            Console.Error.WriteLine("Xvfb did not start");
            server.Kill();
            server.Dispose();
            return null;
        }
        return new PrivateDisplay(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
