using System.Diagnostics;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>
/// Each file the game keeps in its data folder replaced by something that is no file of its own: a named pipe (whose
/// opening would wait for a writer for good), a device, a folder, a link to an endless device, a file far too large.
/// The game opens none of them, says so in one line, plays on and ends as asked; what was there is left there, or
/// moved aside where that file's rules say so.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFileTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly string data = Directory.CreateTempSubdirectory("taiga-files-").FullName;

    public void Dispose()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(data))
        {
            if (Directory.Exists(entry) && new FileInfo(entry).LinkTarget is null)
                Directory.Delete(entry, recursive: true);
            else
                File.Delete(entry);
        }
        Directory.Delete(data);
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { "history.json", "prefs.json", "MainController.fun", "taiga.log" })
        {
            foreach (var kind in new[] { "named pipe", "character device", "folder", "link to /dev/zero", "too large" })
                cases.Add(file, kind);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_data_file_that_is_no_plain_file_is_said_once_and_neither_hangs_nor_fools_the_game(string file, string kind)
    {
        var path = Path.Combine(data, file);
        if (!Make(path, kind, file == "history.json" || file == "MainController.fun" ? 8 * 1024 * 1024 + 1 : 300 * 1024))
            return;

        // Into the game and two answers, so every file is read and the history and the preferences are written.
        var (code, errors) = Run(["--headless", "--scene", "1", "--frames", "150", "--keys", "Space@10,1@30,Space@60,1@80"]);

        Assert.True(code == 0, $"{file} as {kind}: ended with {code}\n{errors}");
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains(file, StringComparison.Ordinal)).ToList();
        if (file == "taiga.log" && kind == "too large")
        {
            // A log grown too large is rolled over, as at any start.
            Assert.Empty(lines);
            Assert.True(File.Exists(path + ".1"));
            return;
        }
        Assert.True(lines.Count == 1, $"{file} as {kind}: {lines.Count} lines name it\n{errors}");
        Assert.True(Still(path, kind) || (file == "prefs.json" && Directory.EnumerateFileSystemEntries(data, "prefs.json.bad-*").Any(aside => Still(aside, kind))),
            $"{file} as {kind}: what was there is gone\n{errors}");
    }

    [WindowTheory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    [InlineData("too large")]
    public void A_window_place_that_is_no_plain_file_is_said_once_and_the_window_opens_as_at_a_first_start(string kind)
    {
        var path = Path.Combine(data, "window.json");
        if (!Make(path, kind, 300 * 1024))
            return;
        using var server = XServer.Start();

        var (code, errors) = Run(["--frames", "30"], server.Display);

        Assert.True(code == 0, $"window.json as {kind}: ended with {code}\n{errors}");
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("window.json", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, $"window.json as {kind}: {lines.Count} lines name it\n{errors}");
        // A file too large is a file: the place the window had is kept in it at the end, as over any unreadable one.
        Assert.True(kind == "too large" ? new FileInfo(path).Length < 1024 : Still(path, kind), $"window.json as {kind}: what was there is gone");
    }

    /// <summary>Puts the thing in place of the file; false when this system will not make it (a device, without the right).</summary>
    private static bool Make(string path, string kind, int tooLarge)
    {
        switch (kind)
        {
            case "named pipe":
                return Tool("mkfifo", path);
            case "character device":
                // The same device as /dev/null; only a user allowed to make devices can.
                return Tool("mknod", path, "c", "1", "3");
            case "folder":
                Directory.CreateDirectory(path);
                return true;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            default:
                File.WriteAllBytes(path, new byte[tooLarge]);
                return true;
        }
    }

    private static bool Still(string path, string kind)
    {
        var info = new FileInfo(path);
        return kind switch
        {
            "folder" => Directory.Exists(path),
            "link to /dev/zero" => info.LinkTarget == "/dev/zero",
            "too large" => info.Exists && info.Length > 64 * 1024,
            // A pipe or a device: still there, and not made a plain file of.
            _ => info.Exists && info.Length == 0 && Tool("test", "-p", path) == (kind == "named pipe"),
        };
    }

    private static bool Tool(string name, params string[] arguments)
    {
        var start = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    private (int Code, string Errors) Run(string[] arguments, string? display = null)
    {
        var start = E2ePaths.StartInfo();
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        foreach (var argument in new[] { "--data-dir", data }.Concat(arguments))
            start.ArgumentList.Add(argument);
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            Tools.Stop(process);
            Assert.Fail($"the game hung: {errors.Result}");
        }
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, errors.Result);
    }
}
