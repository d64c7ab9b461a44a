/*
 * Runs released copies of the game as separate processes and watches what they show, keep and
 * write. PlaysAsInstalled serves both the unpacked tarball and the installed game: it prepares a
 * user's data and an X server, plays a limited number of frames, finds the window and its icon
 * with xdotool and xprop, and compares files before and after. Two further tests run the tarball's
 * menu script and read the Exec line it wrote through ExecArguments. Start launches a process and
 * gathers its output in the background, and Run builds on it for commands that must finish.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text.RegularExpressions;
using Taiga.Tests.App;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Release;

/// <summary>
/// A released copy behaves like an installed program: it starts from any working folder, opens its window with the
/// game's title and icon, keeps its data in the user's folder (taking a source run's files as they are), and writes
/// nothing beside its executable or into the working folder.
/// </summary>
public sealed partial class InstalledGameTests
{
    private const int Best = 57;

    [InstalledFact("tarball")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_unpacked_tarball_plays_from_a_read_only_folder_with_the_users_data()
    {
        using var folder = new TempFolder();
        using (var file = File.OpenRead(ReleaseFiles.Of("linux-x64")))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, folder.Path, overwriteFiles: false);
        var unpacked = Path.Combine(folder.Path, $"taiga-{ReleaseFiles.Version}-linux-x64");
        // Append adds the top folder, which the enumeration leaves out. Without write permission
        // on the folders an ordinary user can neither add nor remove files there, and without it
        // on the files none can be changed.
        foreach (var entry in Directory.EnumerateFileSystemEntries(unpacked, "*", SearchOption.AllDirectories).Append(unpacked))
            File.SetUnixFileMode(entry, File.GetUnixFileMode(entry) & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        try
        {
            PlaysAsInstalled(Path.Combine(unpacked, "Taiga"), unpacked);
        }
        finally
        {
            // Deleting a folder's content needs write permission on that folder, so this has to
            // run before TempFolder is disposed, even when the test has failed.
            foreach (var entry in Directory.EnumerateFileSystemEntries(unpacked, "*", SearchOption.AllDirectories).Append(unpacked))
                File.SetUnixFileMode(entry, File.GetUnixFileMode(entry) | UnixFileMode.UserWrite);
        }
    }

    [InstalledFact("installed")]
    public void The_installed_game_plays_from_any_folder_with_the_users_data()
    {
        var exe = E2ePaths.Executable!;
        // A launcher script hands over to the real executable: watch that one's folder too.
        var text = File.ReadAllText(exe);
        // If the file has a line such as exec /opt/game/Taiga, the path in it is the real
        // executable; if not, the file is taken to be the executable itself.
        var real = LauncherTarget().Match(text) is { Success: true } found ? found.Groups[1].Value : exe;
        PlaysAsInstalled(exe, Path.GetDirectoryName(real)!);
    }

    [ReleaseFact("linux-x64")]
    public void The_tarballs_menu_script_points_the_menu_at_the_unpacked_game_wherever_it_lies()
    {
        using var folder = new TempFolder();
        // A folder name with the characters a desktop entry must escape.
        var odd = Path.Combine(folder.Path, "Игры 100% \"мои\" $HOME `x` back\\slash");
        Directory.CreateDirectory(odd);
        using (var file = File.OpenRead(ReleaseFiles.Of("linux-x64")))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, odd, overwriteFiles: false);
        var unpacked = Path.Combine(odd, $"taiga-{ReleaseFiles.Version}-linux-x64");
        var data = Path.Combine(folder.Path, "share");
        // Both variables point into the temporary folder, so that the menu entry and the icons
        // land there and not in the real user's menu.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = folder.Path };

        var (code, said) = Run("/bin/sh", folder.Path, environment, [Path.Combine(unpacked, "install-menu-entry.sh")]);

        Assert.True(code == 0, said);
        var entry = File.ReadAllLines(Path.Combine(data, "applications", $"{ReleaseFiles.Id}.desktop"));
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // GLib refuses an entry with a % in Exec, even doubled: a folder with one is started through a launcher.
        Assert.DoesNotContain("%", exec, StringComparison.Ordinal);
        var launcher = Assert.Single(ExecArguments(exec));
        Assert.Equal(Path.Combine(data, ReleaseFiles.Id, "taiga"), launcher);
        // Running the launcher proves that it reaches the game through the odd folder name, which
        // the launcher's own path does not show.
        var (started, version) = Run("/bin/sh", folder.Path, environment, [launcher, "--version"]);
        Assert.True(started == 0, version);
        Assert.Contains(ReleaseFiles.Version, version, StringComparison.Ordinal);
        Assert.Contains($"Icon={ReleaseFiles.Id}", entry);
        foreach (var size in ReleaseFiles.IconSizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", $"{ReleaseFiles.Id}.png")), $"no {size}px icon");

        // Its counterpart takes away all it added.
        var (removed, told) = Run("/bin/sh", folder.Path, environment, [Path.Combine(unpacked, "remove-menu-entry.sh")]);
        Assert.True(removed == 0, told);
        // Only files are held against the script: File.Exists is false for a folder, so empty
        // folders may stay.
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(data, "*", SearchOption.AllDirectories), File.Exists);
    }

    [ReleaseFact("linux-x64")]
    public void The_menu_script_names_a_folder_without_a_percent_sign_itself()
    {
        using var folder = new TempFolder();
        var odd = Path.Combine(folder.Path, "Игры \"мои\" $HOME `x` back\\slash");
        Directory.CreateDirectory(odd);
        using (var file = File.OpenRead(ReleaseFiles.Of("linux-x64")))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, odd, overwriteFiles: false);
        var unpacked = Path.Combine(odd, $"taiga-{ReleaseFiles.Version}-linux-x64");
        var data = Path.Combine(folder.Path, "share");
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = folder.Path };

        var (code, said) = Run("/bin/sh", folder.Path, environment, [Path.Combine(unpacked, "install-menu-entry.sh")]);

        Assert.True(code == 0, said);
        var entry = File.ReadAllLines(Path.Combine(data, "applications", $"{ReleaseFiles.Id}.desktop"));
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // Decoding must give back the exact path of the executable, so each of the folder's
        // special characters has to survive both layers of escaping.
        Assert.Equal([Path.Combine(unpacked, "Taiga")], ExecArguments(exec));
    }

    /// <summary>
    /// The arguments of an Exec value as a desktop environment reads them: the string's escapes first (\\ is one
    /// backslash), then the quoting (inside quotes a backslash takes the next character as it is), then %% as %.
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        // A backslash in the path is escaped twice in the entry. Four backslashes become two here,
        // and the loop makes one of them; likewise \\$ becomes \$ here and $ in the loop.
        var unescaped = value.Replace("\\\\", "\\", StringComparison.Ordinal);
        var arguments = new List<string>();
        var current = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < unescaped.Length; i++)
        {
            var c = unescaped[i];
            // This comes before the test for a quote, so that an escaped quote is kept as text and
            // does not end the quoted part. A backslash at the very end has nothing to escape and
            // is kept.
            if (quoted && c == '\\' && i + 1 < unescaped.Length)
                current.Append(unescaped[++i]);
            else if (c == '"')
                quoted = !quoted;
            else if (c == ' ' && !quoted)
            {
                arguments.Add(current.ToString());
                current.Clear();
            }
            else
                current.Append(c);
        }
        // The last argument has no space after it. It is added even if empty, so a trailing space
        // in the value gives an extra empty argument.
        arguments.Add(current.ToString());
        return [.. arguments.Select(a => a.Replace("%%", "%", StringComparison.Ordinal))];
    }

    /// <summary>
    /// Plays the game at exe from an unrelated working folder and checks its window, its data and
    /// that gameFolder stays as it was. The two are separate parameters because exe may be a
    /// launcher that lies outside the game's folder.
    /// </summary>
    private static void PlaysAsInstalled(string exe, string gameFolder)
    {
        using var scratch = new TempFolder();
        var config = Path.Combine(scratch.Path, "config");
        var data = Path.Combine(config, "Taiga");
        var elsewhere = Directory.CreateDirectory(Path.Combine(scratch.Path, "elsewhere")).FullName;
        Directory.CreateDirectory(data);
        // What a source run of the game leaves: the best count and the ad counter.
        var prefs = $$"""{"score4": {{Best}}}""";
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        File.WriteAllBytes(Path.Combine(data, "MainController.fun"), SaveBytes.For(3));
        // Taken before the first start, so that anything even --version writes is noticed. Folders
        // are listed too, with size -1, and their time of change gives away a file made and
        // deleted again in a subfolder.
        var before = Snapshot(gameFolder);
        using var server = XServer.Start();
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = server.Display,
            ["HOME"] = Path.Combine(scratch.Path, "home"),
            ["XDG_CONFIG_HOME"] = config,
        };

        // Output holds both standard output and standard error, so a stray warning fails this as
        // well.
        Assert.Equal($"Тайга {ReleaseFiles.Version}", Run(exe, elsewhere, environment, ["--version"]).Output.Trim());

        var status = Path.Combine(scratch.Path, "status.json");
        var start = Start(exe, elsewhere, environment, ["--frames", "300", "--status", status]);
        using var game = start.Process;
        string? window = null;
        // 200 rounds of at least 100 ms give the window 20 seconds or more to appear; a game that
        // has exited ends the wait early.
        for (var tries = 0; tries < 200 && window is null && !game.HasExited; tries++)
        {
            Thread.Sleep(100);
            // xdotool fails while no window matches yet.
            var (code, found) = Run("xdotool", elsewhere, environment, ["search", "--onlyvisible", "--name", "^Тайга$"]);
            window = code == 0 ? found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() : null;
        }
        Assert.True(window is not null, $"no window named «Тайга» appeared; the game said: {Said(start.Output)}");
        // The icon is set once the window is up, a frame or so after it appears.
        var icon = "";
        for (var tries = 0; tries < 50 && !icon.Contains("= 256, 256, ", StringComparison.Ordinal) && !game.HasExited; tries++)
        {
            Thread.Sleep(100);
            // The property lists width, height and pixels of each picture in turn. Matching from
            // the equals sign demands that the 256-pixel picture comes first.
            icon = Run("xprop", elsewhere, environment, ["-id", window!, "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON"]).Output;
        }
        Assert.True(icon.Contains("= 256, 256, ", StringComparison.Ordinal), $"the window has not the game's 256-pixel icon: {icon[..Math.Min(icon.Length, 200)]}");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not stop after its frames");
        // The wait with a time limit may return before the redirected output has been read to its
        // end; this one waits for that too.
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}: {Said(start.Output)}");

        var shown = GameStatus.Parse(File.ReadAllText(status));
        Assert.True(shown.HasText($"Рекорд: {Best} из 100"), $"the menu does not show the stored best of {Best}");
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(SaveBytes.For(3), File.ReadAllBytes(Path.Combine(data, "MainController.fun")));
        Assert.Empty(Directory.GetFiles(data, "*.bad-*"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(elsewhere));
        Assert.Equal(before, Snapshot(gameFolder));
    }

    /// <summary>Every file under the folder with its size and time of change.</summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(f => $"{Path.GetRelativePath(folder, f)} {(File.Exists(f) ? new FileInfo(f).Length : -1)} {File.GetLastWriteTimeUtc(f):O}")
            .Order(StringComparer.Ordinal)];

    private static (Process Process, System.Text.StringBuilder Output) Start(string exe, string folder, Dictionary<string, string> environment, string[] arguments)
    {
        var start = new ProcessStartInfo(exe) { WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{exe} did not start");
        var output = new System.Text.StringBuilder();
        // The two streams can report on different threads, and StringBuilder is not made for that,
        // hence the lock. Data is null at a stream's end, which adds an empty line, so callers
        // trim or search the output.
        process.OutputDataReceived += (_, line) => { lock (output) output.AppendLine(line.Data); };
        process.ErrorDataReceived += (_, line) => { lock (output) output.AppendLine(line.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (process, output);
    }

    /// <summary>
    /// Returns the exit code instead of asserting it, because a failure can be a useful answer, as
    /// with xdotool before the window appears. A command that takes longer than 30 seconds fails
    /// the test.
    /// </summary>
    private static (int Code, string Output) Run(string exe, string folder, Dictionary<string, string> environment, string[] arguments)
    {
        var (process, output) = Start(exe, folder, environment, arguments);
        using (process)
        {
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"{exe} {string.Join(' ', arguments)} did not finish");
            process.WaitForExit();
            lock (output)
                return (process.ExitCode, output.ToString());
        }
    }

    /// <summary>
    /// The lock matters because the message is built while the game may still be running and
    /// writing.
    /// </summary>
    private static string Said(System.Text.StringBuilder output)
    {
        lock (output)
            return output.ToString();
    }

    /// <summary>
    /// Multiline lets ^ match at the start of any line; the group takes an absolute path up to the
    /// next blank.
    /// </summary>
    [GeneratedRegex(@"^exec\s+(/\S+)", RegexOptions.Multiline)]
    private static partial Regex LauncherTarget();

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("taiga-release-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
