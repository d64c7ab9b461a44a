using System.Diagnostics;
using System.IO.Compression;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Release;

/// <summary>
/// The Windows build, unpacked from its zip, started under Wine on a private X server in a fresh Wine prefix: it
/// reaches the menu's first frames and quits by itself. Skipped where Wine, an X server or the zip is missing.
/// </summary>
public sealed class WineSmokeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [WineFact]
    public void The_Windows_build_reaches_its_menu_under_Wine()
    {
        var wine = Wine()!;
        var scratch = Directory.CreateTempSubdirectory("taiga-wine-").FullName;
        using var server = XServer.Start();
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = server.Display,
            ["WINEPREFIX"] = Path.Combine(scratch, "prefix"),
            ["WINEDEBUG"] = "-all",
            // No browser engine for the new prefix (it would ask to download one); Wine's own mscoree stays, as it
            // loads the runtime's IL libraries.
            ["WINEDLLOVERRIDES"] = "mshtml=",
        };
        try
        {
            ZipFile.ExtractToDirectory(ReleaseFiles.Of("win-x64"), scratch);
            var folder = Path.Combine(scratch, $"taiga-{ReleaseFiles.Version}-win-x64");
            var status = Path.Combine(scratch, "status.json");
            var (code, said) = Run(wine, folder, environment,
                ["Taiga.exe", "--frames", "20", "--data-dir", WindowsPath(Path.Combine(scratch, "data")), "--status", WindowsPath(status)]);

            Assert.True(code == 0, $"the game under Wine exited with {code}: {said}");
            var shown = GameStatus.Parse(File.ReadAllText(status));
            Assert.Equal("menu", shown.Scene);
            Assert.True(shown.Frame >= 1, $"no frame was drawn: {said}");
            Assert.True(shown.Buttons.Count > 0, "the menu shows no buttons");
        }
        finally
        {
            _ = Run(Path.Combine(Path.GetDirectoryName(wine)!, "wineserver64") is { } server64 && File.Exists(server64) ? server64 : "wineserver",
                scratch, environment, ["-k"]);
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Debian puts wine64 outside the PATH unless its wine package is installed too.</summary>
    public static string? Wine() =>
        Tools.Find("wine64") ?? Tools.Find("wine") ?? (File.Exists("/usr/lib/wine/wine64") ? "/usr/lib/wine/wine64" : null);

    /// <summary>The path as the Windows program sees it: Wine maps the Unix root to drive Z.</summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    private static (int Code, string Said) Run(string program, string folder, Dictionary<string, string> environment, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"did not finish in {Patience.TotalMinutes} minutes: {output.Result}{errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
