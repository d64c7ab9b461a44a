using System.Diagnostics;
using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// What the player sees in the first seconds is what stays: the screen a moment after the start equals the one after
/// the game's ten-second refresh, with no input between, for a first start on screens smaller and larger than the
/// window it wants and for a window kept from the last time; on a bare X server and under a window manager.
/// </summary>
public sealed class FirstFrameTests
{
    private static readonly TimeSpan EarlyShot = TimeSpan.FromSeconds(2.5);

    private static readonly TimeSpan LateShot = TimeSpan.FromSeconds(12);

    private const string Kept = """{"x":200,"y":150,"width":1280,"height":720,"fullscreen":false}""";

    // name, screen width and height, the window.json to start with (null: a first start)
    private static readonly (string Name, int Width, int Height, string? Kept)[] Starts =
    [
        ("first-1366x768", 1366, 768, null),
        ("first-1280x1024", 1280, 1024, null),
        ("kept-1280x720-on-1920x1080", 1920, 1080, Kept),
        ("first-320x240", 320, 240, null),
    ];

    /// <summary>Each start bare, and again under openbox where it is installed (.ci/run installs it).</summary>
    public static TheoryData<string, int, int, string?, bool> Cases()
    {
        var cases = new TheoryData<string, int, int, string?, bool>();
        foreach (var manager in WindowManager.Installed ? new[] { false, true } : [false])
        {
            foreach (var (name, width, height, kept) in Starts)
                cases.Add(manager ? name + "-openbox" : name, width, height, kept, manager);
        }
        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_screen_soon_after_the_start_is_the_one_after_the_refresh(string name, int screenWidth, int screenHeight, string? kept, bool manager)
    {
        var artefacts = E2ePaths.ArtefactsOf(nameof(FirstFrameTests) + "-" + name);
        var data = Path.Combine(artefacts, "data");
        Directory.CreateDirectory(data);
        if (kept is not null)
            File.WriteAllText(Path.Combine(data, "window.json"), kept);
        var statusPath = Path.Combine(artefacts, "status.json");
        using var server = XServer.Start(screenWidth, screenHeight);
        var x = new Dictionary<string, string>(StringComparer.Ordinal) { ["DISPLAY"] = server.Display };
        using var windows = manager ? WindowManager.Start(server.Display, artefacts) : null;
        var start = E2ePaths.StartInfo();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (var argument in new[] { "--data-dir", data, "--status", statusPath })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = server.Display;
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var clock = Stopwatch.StartNew();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // A machine under load may start it late: then the early look is taken a second after its first frame,
            // still well before the refresh.
            var firstDrawn = WaitForDrawn(statusPath, game, clock);
            var early = firstDrawn + TimeSpan.FromSeconds(1) > EarlyShot ? firstDrawn + TimeSpan.FromSeconds(1) : EarlyShot;
            Sleep(clock, early);
            var before = ScreenGrab.Take(server.Display);
            before.Save(Path.Combine(artefacts, "early.png"));
            var late = early - EarlyShot + LateShot;
            Sleep(clock, late);
            var after = ScreenGrab.Take(server.Display);
            after.Save(Path.Combine(artefacts, "late.png"));
            var status = GameStatus.Parse(File.ReadAllText(statusPath));
            Assert.False(game.HasExited, "the game ended");

            var (count, box) = before.Difference(after);
            Assert.True(count == 0, $"{count} pixels in ({box.Left}, {box.Top})–({box.Right}, {box.Bottom}) changed between {early.TotalSeconds:0.0} s and {late.TotalSeconds:0.0} s after the start, with no input (the window {status.WindowWidth}×{status.WindowHeight}); see {artefacts}");
            Assert.True(status.DrawnToFit, $"the last frame was not drawn for the window's size: {status.Raw}");
            var (top, left) = WindowCorner(x);
            Assert.True(top >= 0 && left >= 0, $"the window's corner ({left}, {top}) lies off the screen");
        }
        finally
        {
            Tools.Stop(game);
        }
    }

    private static TimeSpan WaitForDrawn(string statusPath, Process game, Stopwatch clock)
    {
        while (clock.Elapsed < RunningGame.Patience)
        {
            Assert.False(game.HasExited, $"the game ended before its first frame (exit code {(game.HasExited ? game.ExitCode : 0)})");
            try
            {
                if (File.Exists(statusPath) && GameStatus.Parse(File.ReadAllText(statusPath)) is { Drawn: >= 1 })
                    return clock.Elapsed;
            }
            catch (Exception error) when (error is IOException or System.Text.Json.JsonException)
            {
                // Caught half-way through a rewrite.
            }
            Thread.Sleep(10);
        }
        throw new TimeoutException($"the game drew no frame within {RunningGame.Patience.TotalSeconds} s");
    }

    private static void Sleep(Stopwatch clock, TimeSpan until)
    {
        var left = until - clock.Elapsed;
        if (left > TimeSpan.Zero)
            Thread.Sleep(left);
    }

    // The game's window, found by its title, and its top-left corner as the X server places it.
    private static (int Top, int Left) WindowCorner(IReadOnlyDictionary<string, string> x)
    {
        var window = Tools.Run("xdotool", x, "search", "--name", "Тайга").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var shell = Tools.Run("xdotool", x, "getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.TrimEntries);
        int Value(string key) => int.Parse(shell.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return (Value("Y"), Value("X"));
    }
}
