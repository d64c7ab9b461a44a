using Taiga.Engine.Sound;
using Taiga.Engine.Testing;
using Taiga.Menu;
using Taiga.Tests.Quiz;
using Xunit;

namespace Taiga.Tests.Menu;

/// <summary>
/// The music's and the cues' levels on the settings page: a step of 10 % a press within 0–100 %, kept, heard at once
/// (the sound report's gains), under the sound toggle, which still writes the global volume 1 or 0 alone.
/// </summary>
public sealed class SoundLevelsTests
{
    [Theory]
    [InlineData(null, 100)]
    [InlineData(0, 0)]
    [InlineData(70, 70)]
    [InlineData(74, 70)]
    [InlineData(75, 80)]
    [InlineData(-20, 0)]
    [InlineData(250, 100)]
    public void A_kept_level_reads_to_the_nearest_step_within_the_range_and_full_when_none_is_kept(int? kept, int percent)
    {
        var prefs = new MemoryPrefsStore();
        if (kept is { } value)
            prefs.SetInt(SoundLevels.MusicKey, value);

        Assert.Equal(percent, SoundLevels.Percent(prefs, SoundLevels.MusicKey));
    }

    [Fact]
    public void The_music_and_the_cues_step_apart_by_their_keys_are_heard_at_their_level_and_stay_under_the_sound_toggle()
    {
        using var menu = new MenuScene();
        menu.Press("4", 0.5f);
        Assert.Equal(("Музыка: 100\u00A0%", "Звуки: 100\u00A0%"), (menu.Text("settings.music.label"), menu.Text("settings.sounds.label")));
        // Louder than full stays full.
        menu.Press("J", 0.1f).Press("L", 0.1f);
        Assert.Equal((100, 100), (SoundLevels.Percent(menu.Prefs, SoundLevels.MusicKey), SoundLevels.Percent(menu.Prefs, SoundLevels.CueKey)));

        menu.Press("H", 0.1f).Press("H", 0.1f).Press("H", 2f);
        Assert.Equal("Музыка: 70\u00A0%", menu.Text("settings.music.label"));
        Assert.Equal(70, menu.Prefs.GetInt(SoundLevels.MusicKey));
        Assert.Equal((0.7f, 1f), (menu.Host.Services.Audio.MusicLevel, menu.Host.Services.Audio.CueLevel));
        Assert.Equal(0.7f, Music(menu).Gain, 3);

        // A cue's step plays a cue at the new level, so the player hears it; the music is not touched.
        menu.Press("K", 0.05f);
        Assert.Equal("Звуки: 90\u00A0%", menu.Text("settings.sounds.label"));
        var sample = Assert.Single(menu.Host.World.Sound.Voices, v => !v.Loop);
        Assert.Equal(0.9f, sample.Gain, 3);
        for (var i = 0; i < 12; i++)
            menu.Press("K", 0.05f);
        Assert.Equal((0, "Звуки: 0\u00A0%"), (menu.Prefs.GetInt(SoundLevels.CueKey), menu.Text("settings.sounds.label")));
        Assert.True(menu.Prefs.HasKey(SoundLevels.CueKey), "a level of 0 is kept, not taken for none");

        // The toggle silences everything and brings back exactly full volume; the levels stay what they were.
        menu.Press("A", 0.1f);
        Assert.Equal((0f, 0.7f), (menu.Host.Services.Audio.Volume, menu.Host.Services.Audio.MusicLevel));
        Assert.Equal(0f, Music(menu).Output);
        menu.Press("H", 0.1f);
        Assert.Equal(0f, Music(menu).Output);
        menu.Press("A", 0.5f);
        Assert.Equal(1f, menu.Host.Services.Audio.Volume);
        Assert.Equal(0.6f, Music(menu).Gain, 3);
        Assert.Equal(0.6f, Music(menu).Output, 3);
    }

    [Fact]
    public void The_levels_outlive_a_progress_reset_and_apply_from_the_first_sound_of_the_next_game()
    {
        using (var menu = new MenuScene(best: 42))
        {
            menu.Press("4", 0.5f).Press("H", 0.1f).Press("H", 0.1f).Press("K", 0.1f);
            menu.Press("B", 0.3f).Key("Y");
            Assert.False(menu.Prefs.Contains("score4"));
            Assert.Equal((80, 90), (menu.Prefs.GetInt(SoundLevels.MusicKey), menu.Prefs.GetInt(SoundLevels.CueKey)));
        }

        // A game that starts in a run, on kept levels: its music and its first cue are heard at them.
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(SoundLevels.MusicKey, 30);
        prefs.SetInt(SoundLevels.CueKey, 0);
        using var game = new GameSceneHost(prefs);
        game.Random.Enqueue([.. Enumerable.Range(1, 80)]);
        game.Host.Frames(60);
        Assert.Equal(0.3f, Assert.Single(game.Host.World.Sound.Voices, v => v.Loop).Gain, 3);
        game.Click("intro.start");
        game.Host.Frames(2);
        game.Click(GameSceneHost.Button(1, correct: true));
        game.Host.Frames(1);
        var cue = Assert.Single(game.Host.World.Sound.Voices, v => !v.Loop);
        Assert.Equal(("right", 0f), (cue.Name, cue.Gain));
        // A cue that is not heard does not dip the music either.
        game.Host.Frames(20);
        Assert.Equal(0.3f, Assert.Single(game.Host.World.Sound.Voices, v => v.Loop).Gain, 3);
    }

    private static Voice Music(MenuScene menu) => Assert.Single(menu.Host.World.Sound.Voices, v => v.Loop);
}
