using System.Text.RegularExpressions;
using Taiga.Links;
using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The privacy policy names every file the game writes in its data folder: the game is played in its window through
/// a run to its end with a screenshot, on a folder whose preferences and history cannot be read and whose log is about to roll
/// over, then closed; each file left is looked for in the policy the game shows (which is PRIVACY.md's text) and in
/// the manual page's FILES, and so is each key the preferences hold once every setting has been changed.
/// </summary>
public sealed partial class DataFolderPolicyTests
{
    [WindowFact]
    public void Every_file_the_game_writes_in_its_data_folder_is_named_in_the_privacy_policy()
    {
        var screens = new Screens();
        using var game = RunningGame.Start(nameof(DataFolderPolicyTests), folder =>
        {
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ not json");
            File.WriteAllText(Path.Combine(folder, "history.json"), "{ not json");
            File.WriteAllText(Path.Combine(folder, "taiga.log"), new string('x', 256 * 1024) + "\n");
        });
        var player = new Player(game, screens, keyboard: true);
        player.Play();
        player.Begin();
        player.Answer(right: true);
        game.Screenshot("policy");
        // To the run's end (the ad counter is kept then), and back to the menu.
        while (Player.CountIn(game.Last!, "жизней") > 0)
        {
            player.Next();
            player.Answer(right: false);
        }
        var end = game.WaitFor(s => screens.EndToMenu(s) is not null, "the end of the run");
        var toMenu = Screens.KeyFor(end, screens.EndToMenu(end)!);
        while (!game.Within(s => screens.OnMenu(s) || s.Overlays.Count > 0, TimeSpan.FromMilliseconds(300)))
            game.Press(toMenu);
        // Every setting changed once, so each key it keeps is in the preferences.
        game.Press("4");
        foreach (var key in new[] { "F", "H", "K" })
        {
            var presses = game.WaitFor(s => s.Buttons.Any(b => b.Reachable && b.Keys.Contains(key)), $"the setting of {key} in reach").KeyPresses;
            game.Press(key);
            game.WaitFor(s => s.KeyPresses > presses, $"the press of {key} taken");
        }
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());

        var written = Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(game.DataFolder, path)).Order(StringComparer.Ordinal).ToList();
        foreach (var expected in new[] { "prefs.json", "history.json", "window.json", "MainController.fun", "taiga.log", "taiga.log.1" })
            Assert.Contains(expected, written);
        Assert.Contains(written, file => file.StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        Assert.Contains(written, file => file.StartsWith("history.json.bad-", StringComparison.Ordinal));
        var unnamed = written.Select(AsThePolicyNamesIt).Where(name => !PrivacyPolicy.Text.Contains(name, StringComparison.Ordinal)).ToList();
        Assert.True(unnamed.Count == 0, $"the privacy policy does not name {string.Join(", ", unnamed)} (the folder holds {string.Join(", ", written)})");
        var manual = File.ReadAllText(Path.Combine(E2ePaths.Root, "packaging", "linux", "taiga.6"));
        var files = manual[manual.IndexOf(".SH FILES", StringComparison.Ordinal)..];
        var missing = written.Where(file => !Temporary().IsMatch(file)).Select(AsTheManualNamesIt).Where(name => !files.Contains(name, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, $"the manual page's FILES does not name {string.Join(", ", missing)}");

        // And every key of the preferences, by its name, in the policy and in the manual page.
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "prefs.json")));
        var keys = prefs.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        foreach (var expected in new[] { "autoNext", "musicVolume", "soundVolume" })
            Assert.Contains(expected, keys);
        var unnamedKeys = keys.Where(key => !PrivacyPolicy.Text.Contains($"«{key}»", StringComparison.Ordinal) || !files.Contains(key, StringComparison.Ordinal)).ToList();
        Assert.True(unnamedKeys.Count == 0, $"the privacy policy or the manual page does not name the preference {string.Join(", ", unnamedKeys)}");
    }

    private static string AsTheManualNamesIt(string file) =>
        Screenshot().IsMatch(file) ? "taiga-YYYYMMDD-hhmmss.png"
        : SetAside().Match(file) is { Success: true } aside ? aside.Groups["name"].Value + ".bad-"
        : file;

    // A file as the policy names it: those whose names hold a time or a random part by the pattern it gives.
    private static string AsThePolicyNamesIt(string file) =>
        Screenshot().IsMatch(file) ? "taiga-ГГГГММДД-ччммсс.png"
        : SetAside().Match(file) is { Success: true } aside ? aside.Groups["name"].Value + ".bad-…"
        : Temporary().IsMatch(file) ? "скрытые временные файлы"
        : file;

    [GeneratedRegex(@"\Ataiga-\d{8}-\d{6}(-\d+)?\.png\z")]
    private static partial Regex Screenshot();

    [GeneratedRegex(@"\A(?<name>.+)\.bad-.+\z")]
    private static partial Regex SetAside();

    [GeneratedRegex(@"\A\..+\.[0-9a-f]{32}\.tmp\z")]
    private static partial Regex Temporary();
}
