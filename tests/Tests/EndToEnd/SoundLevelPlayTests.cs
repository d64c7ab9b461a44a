using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The settings' «Музыка» and «Звуки» in a real window: a level set by a click and by a key is heard at once (the
/// status file's voices, under the levels), written to the preferences, and heard so from the first frame of the
/// next game on them.
/// </summary>
public sealed class SoundLevelPlayTests
{
    [WindowFact]
    public void A_level_set_by_mouse_or_key_is_heard_at_once_and_from_the_start_of_the_next_game()
    {
        string prefs;
        using (var game = RunningGame.Start(nameof(SoundLevelPlayTests)))
        {
            game.Press("4");
            var quieter = Still(game, "settings.music.down");
            game.Click(quieter);
            game.WaitFor(s => s.Levels.Music == 0.9f, "the music a step quieter by the mouse");
            game.Press("H");
            var heard = game.WaitFor(s => s.Levels.Music == 0.8f && Music(s) is { Gain: 0.8f, Output: 0.8f }, "the music heard at 80 %");
            Assert.Equal("Музыка: 80 %", GameStatus.Plain(heard.Texts["settings.music.label"]));

            game.Press("K");
            game.WaitFor(s => s.Levels.Sounds == 0.9f && s.Voices.Any(v => v.Name == "right" && v.Gain == 0.9f), "a cue heard at the cues' new level");

            // The toggle is the master over both: silent, then exactly full again, the levels untouched.
            game.Press("A");
            game.WaitFor(s => s.Volume == 0f && Music(s) is { Gain: 0.8f, Output: 0f }, "the music silent under the toggle");
            game.Press("A");
            game.WaitFor(s => s.Volume == 1f && s.Levels == (0.8f, 0.9f), "the sound on again at the same levels");
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit());
            prefs = File.ReadAllText(Path.Combine(game.DataFolder, "prefs.json"));
        }

        using var again = RunningGame.Start(nameof(SoundLevelPlayTests) + "-again", folder => File.WriteAllText(Path.Combine(folder, "prefs.json"), prefs));
        again.WaitFor(s => s.Levels == (0.8f, 0.9f) && Music(s) is { Gain: 0.8f }, "the kept levels heard in the next game");
        again.Press("4");
        again.WaitFor(s => s.HasText("Звуки: 90 %"), "the kept level on the settings page");
    }

    private static (string Name, float Gain, float Output)? Music(GameStatus status) =>
        status.Voices.Where(v => v.Name == "music").Select(v => ((string, float, float)?)v).FirstOrDefault();

    // A gliding carousel moves its buttons every frame: a click waits until the button has stayed put a while.
    private static StatusButton Still(RunningGame game, string id)
    {
        StatusButton? seen = null;
        var since = 0L;
        var status = game.WaitFor(s =>
        {
            var now = s.Reachable(id);
            if (now is null || seen is null || (now.X, now.Y, now.Width, now.Height) != (seen.X, seen.Y, seen.Width, seen.Height))
                (seen, since) = (now, s.Frame);
            return now is not null && s.Frame - since >= 20;
        }, $"{id} in reach and still");
        return status.Reachable(id)!;
    }
}
