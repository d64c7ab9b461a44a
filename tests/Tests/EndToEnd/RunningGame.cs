using System.Diagnostics;
using System.Text;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The built game in a real window on a private X server, driven as a player would with xdotool, and watched through
/// its status file: every step waits for a state the game reports, never for a guessed time. A press is held until
/// the game has seen it and released until it has seen the release. Its data folder is the test's artefacts folder
/// (out/e2e/TEST/data), kept with the status, the screenshots and what the game printed.
/// </summary>
public sealed class RunningGame : IDisposable
{
    /// <summary>
    /// How long a wait for a state lasts before the test fails: generous, since a state that comes returns at once,
    /// and a machine busy with other builds can take many seconds to give a game its turn.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private static readonly Dictionary<string, string> KeySyms = new(StringComparer.Ordinal)
    {
        ["Space"] = "space",
        ["Enter"] = "Return",
        ["Escape"] = "Escape",
        ["Left"] = "Left",
        ["Right"] = "Right",
        ["Up"] = "Up",
        ["Down"] = "Down",
        ["PageUp"] = "Prior",
        ["PageDown"] = "Next",
        ["Home"] = "Home",
        ["End"] = "End",
        ["Tab"] = "Tab",
        ["Backspace"] = "BackSpace",
    };

    private readonly XServer server;
    private readonly WindowManager? manager;
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly Dictionary<string, string> xEnvironment;
    private readonly string statusPath;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int shots;
    private int clicks;

    private RunningGame(XServer server, WindowManager? manager, Process process, string artefacts, string data, string statusPath, string opened)
    {
        this.server = server;
        this.manager = manager;
        this.process = process;
        this.statusPath = statusPath;
        Artefacts = artefacts;
        DataFolder = data;
        OpenedFile = opened;
        xEnvironment = new Dictionary<string, string>(StringComparer.Ordinal) { ["DISPLAY"] = server.Display };
    }

    /// <summary>The test's own folder under out/e2e.</summary>
    public string Artefacts { get; }

    /// <summary>The game's data folder (--data-dir).</summary>
    public string DataFolder { get; }

    /// <summary>Where the xdg-open stand-in writes each address it is given, one a line.</summary>
    public string OpenedFile { get; }

    /// <summary>The X window of the game, found by its process.</summary>
    public string Window { get; private set; } = "";

    /// <summary>When, since the game started, the input that presses a button was last sent (a click's release, a key's press).</summary>
    public TimeSpan Acted { get; private set; }

    /// <summary>When, since the game started, the last <see cref="Tap"/> began to be sent (xdotool starting, then the key going down).</summary>
    public TimeSpan TapSent { get; private set; }

    /// <summary>Time since the game started.</summary>
    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Writes a measured figure among the artefacts (timings.txt).</summary>
    public void Record(string line) => File.AppendAllText(Path.Combine(Artefacts, "timings.txt"), line + Environment.NewLine);

    /// <summary>True once the game has ended by a signal (its exit code above 128: .NET reports a signal as 128 plus its number).</summary>
    public bool ExitedBySignal => process.HasExited && process.ExitCode > 128;

    /// <summary>The last status read.</summary>
    public GameStatus? Last { get; private set; }

    /// <summary>
    /// Starts the game on its own X server and waits until it shows its first frame in its window;
    /// <paramref name="prepare"/> may put files into the data folder first.
    /// </summary>
    public static RunningGame Start(string test, Action<string>? prepare = null, params string[] arguments) =>
        Start(test, prepare, new Dictionary<string, string>(StringComparer.Ordinal), arguments);

    /// <summary>As <see cref="Start(string, Action{string}?, string[])"/>, with these variables added to the game's environment.</summary>
    public static RunningGame Start(string test, Action<string>? prepare, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Start(test, prepare, environment, false, arguments);

    /// <summary>As <see cref="Start(string, Action{string}?, string[])"/>, on a screen that openbox manages when <paramref name="managed"/>.</summary>
    public static RunningGame Start(string test, Action<string>? prepare, bool managed, params string[] arguments) =>
        Start(test, prepare, new Dictionary<string, string>(StringComparer.Ordinal), managed, arguments);

    private static RunningGame Start(string test, Action<string>? prepare, IReadOnlyDictionary<string, string> environment, bool managed, string[] arguments)
    {
        try
        {
            return Launch(test, prepare, environment, managed, arguments);
        }
        catch (GameFailure crash) when (crash.CrashedBeforeFirstFrame)
        {
            // The window library, on this software GL, now and then dies inside its window's creation, before any of
            // the game's frames, with Raylib called on the main thread only (one start in 6,000 by
            // tools/start-crashes.sh: InitWindow, rlglInit, rlLoadTexture calling a GL function that was never
            // loaded): that start is tried once more, and written down.
            var again = Launch(test, prepare, environment, managed, arguments);
            again.Record($"the first start died before its first frame ({crash.Message.Split('\n')[0]}); started again");
            return again;
        }
    }

    private static RunningGame Launch(string test, Action<string>? prepare, IReadOnlyDictionary<string, string> environment, bool managed, string[] arguments)
    {
        var artefacts = E2ePaths.ArtefactsOf(test);
        var data = Path.Combine(artefacts, "data");
        Directory.CreateDirectory(data);
        prepare?.Invoke(data);
        var opened = Path.Combine(artefacts, "opened.txt");
        var stubs = WriteOpenerStandIn(artefacts);
        var start = E2ePaths.StartInfo();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = artefacts;
        var server = XServer.Start();
        WindowManager? manager;
        try
        {
            manager = managed ? WindowManager.Start(server.Display, artefacts) : null;
        }
        catch
        {
            server.Dispose();
            throw;
        }
        var statusPath = Path.Combine(artefacts, "status.json");
        foreach (var argument in new[] { "--data-dir", data, "--status", statusPath }.Concat(arguments))
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = server.Display;
        start.Environment["PATH"] = stubs + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        start.Environment["TAIGA_E2E_OPENED"] = opened;
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        }
        catch
        {
            manager?.Dispose();
            server.Dispose();
            throw;
        }
        var game = new RunningGame(server, manager, process, artefacts, data, statusPath, opened);
        process.OutputDataReceived += (_, line) => game.Note(line.Data);
        process.ErrorDataReceived += (_, line) => game.Note(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            game.WaitFor(s => s.Frame >= 1, "the first frame");
            game.Window = game.FindWindow();
            game.XDo("windowfocus", "--sync", game.Window);
            game.WaitFor(s => s.Focused, "the window to have the keyboard");
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    /// <summary>The status as the game last wrote it (null before its first frame).</summary>
    public GameStatus? Read()
    {
        string text;
        try
        {
            text = File.ReadAllText(statusPath);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return Last;
        }
        if (text.Length == 0)
            return Last;
        Last = GameStatus.Parse(text);
        return Last;
    }

    /// <summary>True when the game reports the state within <paramref name="timeout"/>; false when it does not (or the game ends).</summary>
    public bool Within(Func<GameStatus, bool> state, TimeSpan timeout)
    {
        var limit = Stopwatch.StartNew();
        while (!process.HasExited && limit.Elapsed < timeout)
        {
            if (Read() is { } status && state(status))
                return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>Waits until the game reports a state; fails, showing the last status, when it does not come or the game ends.</summary>
    public GameStatus WaitFor(Func<GameStatus, bool> state, string what, TimeSpan? timeout = null) => WaitFor(state, what, false, timeout)!;

    /// <summary>As <see cref="WaitFor(Func{GameStatus, bool}, string, TimeSpan?)"/>; with <paramref name="orEnd"/>, the game ending also will do (null then).</summary>
    public GameStatus? WaitFor(Func<GameStatus, bool> state, string what, bool orEnd, TimeSpan? timeout = null)
    {
        var limit = Stopwatch.StartNew();
        while (true)
        {
            var ended = process.HasExited;
            if (Read() is { } status && state(status))
                return status;
            if (ended && orEnd)
                return null;
            if (ended)
                throw new GameFailure($"the game ended (exit code {process.ExitCode}) while the test waited for {what}", this);
            if (limit.Elapsed > (timeout ?? Patience))
                throw new GameFailure($"the game did not show {what} within {(timeout ?? Patience).TotalSeconds} s", this);
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Clicks a button where the status says it is: the pointer moves onto it, is held until the game has seen the
    /// press, then let go. Each click lands a few pixels inside a different edge of the button (left, right, top,
    /// bottom in turn), so that a pointer mapped even slightly wrong misses it and the test fails.
    /// </summary>
    /// <remarks>With <paramref name="endsGame"/>, the game may end on the release instead of showing it.</remarks>
    public void Click(StatusButton button, bool endsGame = false)
    {
        if (!button.Reachable)
            throw new GameFailure($"the button {button.Id} cannot be clicked: something covers its centre", this);
        var (x, y) = button.NearEdge(clicks++);
        ClickAt(x, y, $"the button {button.Id}", endsGame);
    }

    public void ClickAt(int x, int y, string what, bool endsGame = false)
    {
        MoveTo(x, y);
        XDo("mousedown", "1");
        WaitFor(s => s.PointerHeld, $"the press on {what} at ({x}, {y})");
        XDo("mouseup", "1");
        Acted = clock.Elapsed;
        WaitFor(s => !s.PointerHeld, $"the release over {what} at ({x}, {y})", endsGame);
    }

    /// <summary>Drags with the primary button held from one window point to another in a few steps, the game seeing each.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 6)
    {
        MoveTo(fromX, fromY);
        XDo("mousedown", "1");
        WaitFor(s => s.PointerHeld, $"the press at ({fromX}, {fromY}) that starts a drag");
        for (var i = 1; i <= steps; i++)
        {
            var frame = Read()?.Frame ?? 0;
            MoveTo(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
            WaitFor(s => s.Frame > frame, "a frame of the drag");
        }
        XDo("mouseup", "1");
        WaitFor(s => !s.PointerHeld, $"the release at ({toX}, {toY}) that ends the drag");
    }

    public void MoveTo(int x, int y) => XDo("mousemove", "--window", Window, "--sync", $"{x}", $"{y}");

    /// <summary>
    /// Clicks the middle of a button with no hold at all: the press and the release sent one after the other in one
    /// xdotool run (as a touchpad's tap or a remote desktop sends them), without waiting for the game to see either.
    /// </summary>
    public void ClickWithoutHold(StatusButton button)
    {
        var (x, y) = button.Centre;
        MoveTo(x, y);
        XDo("mousedown", "1", "mouseup", "1");
        Acted = clock.Elapsed;
    }

    /// <summary>Moves the pointer to the window's corner, where it hovers nothing, so that no button is drawn lit.</summary>
    public void MoveAway() => MoveTo(0, 0);

    /// <summary>Presses a key of the game's (a name such as "Space" or "1"), held until the game has seen it down and then up.</summary>
    /// <remarks>With <paramref name="endsGame"/>, the game may end on the press instead of showing the release.</remarks>
    public void Press(string key, bool endsGame = false)
    {
        var sym = KeySyms.GetValueOrDefault(key, key.Length == 1 && char.IsAsciiLetterUpper(key[0]) ? key.ToLowerInvariant() : key);
        Focus();
        XDo("keydown", sym);
        Acted = clock.Elapsed;
        var held = WaitFor(s => s.KeysHeld.Contains(key), $"the key {key} held", endsGame);
        if (process.HasExited)
            return;
        XDo("keyup", sym);
        if (held is not null)
            WaitFor(s => !s.KeysHeld.Contains(key), $"the key {key} let go", endsGame);
    }

    /// <summary>
    /// Taps a key of the game's for <paramref name="held"/> only (shorter than a frame), in one xdotool run so the
    /// down and the up are that far apart, without waiting for the game to see either.
    /// </summary>
    public void Tap(string key, TimeSpan held)
    {
        var sym = KeySyms.GetValueOrDefault(key, key);
        Focus();
        TapSent = clock.Elapsed;
        XDo("keydown", "--delay", "0", sym, "sleep", held.TotalSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture), "keyup", "--delay", "0", sym);
        Acted = clock.Elapsed;
    }

    /// <summary>
    /// Presses a key the game does not list as held (F11, F12): held until <paramref name="seen"/> reports that the
    /// game has acted on it.
    /// </summary>
    public GameStatus PressUntil(string sym, Func<GameStatus, bool> seen, string what)
    {
        Focus();
        XDo("keydown", sym);
        try
        {
            return WaitFor(seen, what);
        }
        finally
        {
            XDo("keyup", sym);
        }
    }

    /// <summary>Resizes the window as a player dragging its border would, and waits until the game draws at that size.</summary>
    public GameStatus Resize(int width, int height)
    {
        XDo("windowsize", Window, $"{width}", $"{height}");
        return WaitFor(s => s.WindowWidth == width && s.WindowHeight == height && s.DrawnToFit, $"the window at {width}×{height}, drawn to fit");
    }

    /// <summary>Moves the window, as a player dragging its title bar would, to (x, y) of the screen.</summary>
    public void MoveWindow(int x, int y) => XDo("windowmove", "--sync", Window, $"{x}", $"{y}");

    /// <summary>Where the window's top-left corner is on the screen.</summary>
    public (int X, int Y) WindowPosition()
    {
        var shell = XDo("getwindowgeometry", "--shell", Window).Split('\n', StringSplitOptions.TrimEntries);
        int Value(string name) => int.Parse(shell.First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"));
    }

    /// <summary>F11: the window fills the screen, or comes back to the size it had.</summary>
    public GameStatus ToggleFullscreen(int expectWidth, int expectHeight) =>
        PressUntil("F11", s => s.WindowWidth == expectWidth && s.WindowHeight == expectHeight && s.DrawnToFit, $"the window at {expectWidth}×{expectHeight}, drawn to fit, after F11");

    /// <summary>F12, the player's own screenshot into the data folder; kept as NAME.png among the artefacts and read back.</summary>
    public Picture Screenshot(string name)
    {
        var before = Shots().ToHashSet(StringComparer.Ordinal);
        var taken = "";
        PressUntil("F12", _ => (taken = Shots().FirstOrDefault(f => !before.Contains(f)) ?? "").Length > 0, $"a screenshot in {DataFolder} after F12");
        WaitFor(s => s.Notice is { } notice && notice.Contains(taken, StringComparison.Ordinal), $"the window saying it saved {taken}");
        var kept = Path.Combine(Artefacts, $"{++shots:D2}-{name}.png");
        File.Copy(taken, kept, overwrite: true);
        return Picture.Read(kept);
    }

    /// <summary>
    /// Takes screenshots until one shows what <paramref name="shows"/> looks for (a glide or a fade may take a few
    /// frames), each on a later frame than the one before; fails with the last one's <paramref name="why"/> after
    /// <see cref="Patience"/>.
    /// </summary>
    public Picture ScreenshotUntil(string name, Func<Picture, GameStatus, bool> shows, Func<Picture, GameStatus, string> why)
    {
        var limit = Stopwatch.StartNew();
        while (true)
        {
            var status = WaitFor(s => s.DrawnToFit, "a frame drawn to fit the window");
            var shot = Screenshot(name);
            if (shows(shot, status))
                return shot;
            if (limit.Elapsed > Patience)
                throw new GameFailure($"no screenshot within {Patience.TotalSeconds} s showed it: {why(shot, status)}", this);
        }
    }

    /// <summary>What the X clipboard holds now (read with xclip), or null where xclip is missing.</summary>
    public string? Clipboard() =>
        Tools.Find("xclip") is { } xclip ? Tools.Run(xclip, xEnvironment, "-o", "-selection", "clipboard") : null;

    /// <summary>Presses the window's close button, as its frame would (the game may ask before it closes).</summary>
    public void CloseWindow() => WindowCloser.AskToClose(server.Display, Window);

    /// <summary>True once the game's process has ended.</summary>
    public bool HasExited => process.HasExited;

    /// <summary>The addresses the xdg-open stand-in was given so far.</summary>
    public IReadOnlyList<string> Opened() => File.Exists(OpenedFile) ? File.ReadAllLines(OpenedFile) : [];

    /// <summary>Waits until the game has ended by itself and gives its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
            throw new GameFailure($"the game did not end within {Patience.TotalSeconds} s", this);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>What the game printed and the tail of its log, for failure messages.</summary>
    public string Output()
    {
        lock (output)
            return output.ToString();
    }

    public void Dispose()
    {
        Tools.Stop(process);
        process.Dispose();
        manager?.Dispose();
        server.Dispose();
        try
        {
            File.WriteAllText(Path.Combine(Artefacts, "game-output.txt"), Output());
        }
        catch (IOException)
        {
            // The artefacts are a help, not the test.
        }
    }

    private IEnumerable<string> Shots() => Directory.EnumerateFiles(DataFolder, "taiga-*.png");

    private void Focus()
    {
        if (Read() is { Focused: false })
        {
            XDo("windowfocus", "--sync", Window);
            WaitFor(s => s.Focused, "the window to have the keyboard");
        }
    }

    private string FindWindow()
    {
        var found = XDo("search", "--sync", "--onlyvisible", "--pid", $"{process.Id}");
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault()
            ?? throw new GameFailure($"no window of the game's process {process.Id} on {server.Display}", this);
    }

    private string XDo(params string[] arguments) => Tools.Run(Tools.Find("xdotool") ?? "xdotool", xEnvironment, arguments);

    private void Note(string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.Append(System.Globalization.CultureInfo.InvariantCulture, $"[{clock.Elapsed.TotalSeconds:F3}] ").AppendLine(line);
    }

    // A shell script named xdg-open first on the game's PATH: it writes down the address instead of opening a browser,
    // or, with TAIGA_E2E_NO_BROWSER set, fails as xdg-open does where no browser is found.
    private static string WriteOpenerStandIn(string artefacts)
    {
        var folder = Path.Combine(artefacts, "bin");
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "xdg-open");
        File.WriteAllText(script, "#!/bin/sh\n[ -n \"$TAIGA_E2E_NO_BROWSER\" ] && exit 3\nprintf '%s\\n' \"$1\" >> \"$TAIGA_E2E_OPENED\"\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        return folder;
    }
}
