using System.Text.Json;
using Taiga.Tests.EndToEnd;
using Xunit;

namespace Taiga.Tests.Hardening;

/// <summary>
/// Every file of the game's assets broken in one way (each derived class is one way), one at a time, in a copy of the
/// game. A file the game cannot do without (a scene, the build list, the palette) ends it with one line naming the
/// file, on standard error and in taiga.log, and status 1; any other is replaced (a plain box, silence, the built-in
/// font) and said once when it is come to, and the game plays. Never a stack trace. Headless for the scenes, the
/// build list, the palette and the files the game does not read; in a real window for the pictures, sounds and font
/// (which only the window opens) and for the files a start cannot do without. The four ways run one after the other
/// (one game at a time), so that the table does not starve the tests beside it. Each case is written down in
/// out/asset-table.
/// </summary>
public abstract class BrokenAssetTable(BrokenAssetFixture fixture) : IClassFixture<BrokenAssetFixture>
{
    public enum Role
    {
        /// <summary>The game cannot go on without it.</summary>
        Structural,

        /// <summary>A picture, a sound or the font: replaced when broken.</summary>
        Decorative,

        /// <summary>Shipped but not read by the game (the question bank is built into the game scene; the font's licence).</summary>
        NotRead,
    }

    private readonly GameCopy copy = fixture.Copy;

    /// <summary>"missing", "empty", "truncated" or "random bytes".</summary>
    protected abstract string Damage { get; }

    /// <summary>The tests that start the game many times over run one after the other: side by side, they starved each other's games.</summary>
    public const string Collection = "many game starts";

    public static TheoryData<string> HeadlessFiles => [.. GameCopy.AssetFiles().Where(f => RoleOf(f) != Role.Decorative)];

    public static TheoryData<string> WindowFiles => [.. GameCopy.AssetFiles().Where(f => RoleOf(f) == Role.Decorative || StartsFrom(f))];

    public static Role RoleOf(string file) => file switch
    {
        "palette.json" => Role.Structural,
        _ when file.StartsWith("scenes/", StringComparison.Ordinal) && file.EndsWith(".json", StringComparison.Ordinal) => Role.Structural,
        _ when file.StartsWith("pictures/", StringComparison.Ordinal) || file.StartsWith("audio/", StringComparison.Ordinal) || file.EndsWith(".ttf", StringComparison.Ordinal) => Role.Decorative,
        _ => Role.NotRead,
    };

    [Theory]
    [MemberData(nameof(HeadlessFiles), MemberType = typeof(BrokenAssetTable))]
    public void Headless(string file)
    {
        var run = Broken(file, () => copy.Run([.. Reach(file), "--headless", "--frames", "20"]));
        Write(file, "headless", run);
        NoStackTrace(run);
        if (RoleOf(file) == Role.Structural)
        {
            StopsWithOneLine(file, run);
            return;
        }
        Assert.True(run.ExitCode == 0, $"{file} {Damage}: the game did not play\n{run}");
        Assert.DoesNotContain(run.ErrorLines, line => line.Contains(copy.Asset(file), StringComparison.Ordinal));
    }

    [WindowTheory]
    [MemberData(nameof(WindowFiles), MemberType = typeof(BrokenAssetTable))]
    public void InWindow(string file)
    {
        if (RoleOf(file) == Role.Structural)
        {
            var shot = Path.Combine(copy.Folder, $"failure-{Damage}-{Path.GetFileNameWithoutExtension(file)}.png");
            var stopped = Broken(file, () => copy.Run(["--frames", "5", "--screenshot", shot], fixture.Window));
            Write(file, "window", stopped);
            NoStackTrace(stopped);
            StopsWithOneLine(file, stopped);
            Assert.True(File.Exists(shot), $"{file} {Damage}: the window did not show what went wrong before it closed\n{stopped}");
            return;
        }
        var status = Path.Combine(copy.Folder, $"status-{Damage}-{Path.GetFileName(file)}.json");
        var run = Broken(file, () => copy.Run(["--scene-file", fixture.Showcase, "--frames", "3", "--status", status], fixture.Window));
        Write(file, "window", run);
        NoStackTrace(run);
        Assert.True(run.ExitCode == 0, $"{file} {Damage}: the game did not play\n{run}");
        Assert.True(File.Exists(status), $"{file} {Damage}: no frame was drawn\n{run}");
        var said = run.ErrorLines.Count(line => line.Contains(copy.Asset(file), StringComparison.Ordinal));
        // A file cut short may still hold what can be shown or played (a sound's first half): then nothing is said.
        if (Damage == "truncated")
            Assert.True(said <= 1, $"{file} {Damage}: said {said} times\n{run}");
        else
            Assert.True(said == 1, $"{file} {Damage}: said {said} times, not once\n{run}");
    }

    /// <summary>The arguments that make the game read the file at its start: a scene of the build list by its index, any other scene as a scene file.</summary>
    private string[] Reach(string file)
    {
        if (!file.StartsWith("scenes/", StringComparison.Ordinal) || file == "scenes/build.json")
            return [];
        using var build = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(E2ePaths.Game)!, "assets", "scenes", "build.json")));
        var names = build.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()).ToList();
        var index = names.IndexOf(Path.GetFileName(file));
        return index switch
        {
            0 => [],
            > 0 => ["--scene", $"{index}"],
            _ => ["--scene-file", copy.Asset(file)],
        };
    }

    private static bool StartsFrom(string file) => file is "scenes/build.json" or "palette.json" or "scenes/menu.json";

    private GameRun Broken(string file, Func<GameRun> run)
    {
        Break(copy.Asset(file));
        try
        {
            return run();
        }
        finally
        {
            copy.Restore(file);
        }
    }

    private void Break(string path)
    {
        var bytes = File.ReadAllBytes(path);
        switch (Damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            default:
                new Random(bytes.Length).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    private void StopsWithOneLine(string file, GameRun run)
    {
        Assert.True(run.ExitCode == 1, $"{file} {Damage}: the game did not stop with status 1\n{run}");
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(copy.Asset(file), line, StringComparison.Ordinal);
        Assert.Contains(line, run.Log, StringComparison.Ordinal);
    }

    private void NoStackTrace(GameRun run)
    {
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain(run.Errors.Split('\n'), line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.True(run.ExitCode is 0 or 1, $"{Damage}: ended with status {run.ExitCode}\n{run}");
    }

    private void Write(string file, string mode, GameRun run)
    {
        var folder = Path.Combine(E2ePaths.Root, "out", "asset-table");
        Directory.CreateDirectory(folder);
        var said = run.ErrorLines.Where(line => line.Contains(copy.Asset(file), StringComparison.Ordinal)).Select(line => line[24..]).FirstOrDefault() ?? "(nothing said)";
        File.AppendAllText(Path.Combine(folder, $"{Damage}.txt"), $"{file}\t{Damage}\t{mode}\texit {run.ExitCode}\t{run.ErrorLines.Count} line(s)\t{said.Replace(copy.Folder, "GAME", StringComparison.Ordinal)}{Environment.NewLine}");
    }
}
