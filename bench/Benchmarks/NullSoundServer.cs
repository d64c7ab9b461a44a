using System.Diagnostics;

namespace Taiga.Benchmarks;

/// <summary>
/// A PulseAudio server of the benchmark's own with one null sink (it plays into nothing, in real time), in a folder
/// of its own so that it meets no other server on the machine; programs reach it through <see cref="Address"/> in
/// PULSE_SERVER.
/// </summary>
public sealed class NullSoundServer : IDisposable
{
    private readonly Process server;
    private readonly DirectoryInfo folder;

    private NullSoundServer(Process server, DirectoryInfo folder, string address)
    {
        this.server = server;
        this.folder = folder;
        Address = address;
    }

    /// <summary>The value for PULSE_SERVER.</summary>
    public string Address { get; }

    /// <summary>Starts the server; null, said on standard error, when it cannot be started.</summary>
    public static NullSoundServer? Start()
    {
        var folder = Directory.CreateTempSubdirectory("taiga-pulse-");
        var socket = Path.Combine(folder.FullName, "native");
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["HOME"] = folder.FullName;
        start.Environment["XDG_RUNTIME_DIR"] = folder.FullName;
        foreach (var argument in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr",
            "--load=module-null-sink", $"--load=module-native-protocol-unix auth-anonymous=1 socket={socket}",
        })
        {
            start.ArgumentList.Add(argument);
        }
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("pulseaudio is not installed (Debian: pulseaudio); the runs with a sound server are left out");
            folder.Delete(recursive: true);
            return null;
        }
        _ = server.StandardOutput.ReadToEndAsync();
        _ = server.StandardError.ReadToEndAsync();
        for (var i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++)
            Thread.Sleep(50);
        if (!File.Exists(socket))
        {
            Console.Error.WriteLine("pulseaudio did not start; the runs with a sound server are left out");
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
            folder.Delete(recursive: true);
            return null;
        }
        // The socket is there a moment before the server takes clients.
        Thread.Sleep(200);
        return new NullSoundServer(server, folder, "unix:" + socket);
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A socket the server still held; the temporary folder is the system's to sweep.
        }
    }
}
