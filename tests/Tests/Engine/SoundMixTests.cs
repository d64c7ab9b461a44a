/*
 * Plays real and fixture scenes frame by frame without sounding anything, and reads the engine's
 * list of voices to check what would be heard. A test steps a host, then looks at a voice's loop
 * flag, slot, gain and output; looping voices stand for music, the others for cues. Durations in
 * SoundMix are in seconds and are multiplied by 60 to give frames, so the bounds hold only at
 * sixty frames a second. Gain is the level the mix sets, output what is left of it after the sound
 * toggle.
 */
using Taiga.Engine.Sound;
using Taiga.Engine.Testing;
using Taiga.Tests.Menu;
using Taiga.Tests.Quiz;
using Xunit;

namespace Taiga.Tests.Engine;

/// <summary>What the game would be heard playing, frame by frame, in the real scenes: the engine's sound mix.</summary>
public sealed class SoundMixTests
{
    /// <summary>
    /// Turns decibels into a linear gain: a duck of -3.5 dB gives 10^(-3.5/20), about 0.67 of full
    /// level.
    /// </summary>
    private static readonly float Dipped = (float)Math.Pow(10, SoundMix.Duck / 20);

    [Fact]
    public void The_music_dips_under_an_answers_cue_and_comes_back_smoothly_once_it_has_rung()
    {
        using var player = new GamePlayer();
        player.Press("1");
        // Half a second outlasts the music's 0.3 s fade-in, so the dip is measured from full gain.
        player.Frames(30);
        Assert.Equal(1f, Music(player.Game.Host).Gain);

        player.Answer(right: false);
        var wrong = Assert.Single(player.Game.Host.World.Sound.Voices, v => !v.Loop);
        Assert.Equal(("wrong", 0, 1f), (wrong.Name, wrong.Slot, wrong.Gain));
        var music = new List<float>();
        var cueFrames = 0;
        // Each pass samples before it steps, so index 0 is the mix right after the answer and
        // cueFrames counts the samples in which the cue still sounds.
        for (var frame = 0; frame < 90; frame++)
        {
            music.Add(Music(player.Game.Host).Gain);
            cueFrames += player.Game.Host.World.Sound.Voices.Count(v => !v.Loop);
            player.Frames(1);
        }

        // Down by 3.5 dB within the attack, held while "wrong" sounds (0.55 s), back to full within the release.
        Assert.Equal(Dipped, music.Take(33).Min(), 3);
        // An index of at least 1 rules out a jump straight to the dipped level, and the -1 of a
        // level never reached fails too.
        Assert.InRange(music.FindIndex(g => Math.Abs(g - Dipped) < 1e-4f), 1, (int)(SoundMix.DuckAttack * 60) + 1);
        Assert.InRange(cueFrames, 32, 34);
        Assert.Equal(1f, music[^1]);
        var back = music.FindLastIndex(g => g < 1f);
        // The cue sounds in samples 0 to cueFrames - 1, so the difference is the length of the
        // climb back in frames.
        Assert.InRange(back - cueFrames, (int)(SoundMix.DuckRelease * 60) - 2, (int)(SoundMix.DuckRelease * 60) + 1);
        // No step of more than 1 dB from one frame to the next: a dip, not a jump.
        for (var i = 1; i < music.Count; i++)
            Assert.True(Math.Abs(20 * Math.Log10(music[i] / music[i - 1])) <= 1, $"the music moves from {music[i - 1]} to {music[i]} at frame {i}");
    }

    [Fact]
    public void A_cue_played_again_while_it_sounds_starts_on_a_second_voice_and_the_first_fades_out()
    {
        using var player = new GamePlayer();
        player.Press("1");
        player.Answer(right: true);
        player.Press("Space");
        // Taken before the second answer, so that the old voice can still be followed by reference
        // once two cues of the same name sound.
        var first = Assert.Single(player.Game.Host.World.Sound.Voices, v => !v.Loop);
        player.Answer(right: true);

        var cues = player.Game.Host.World.Sound.Voices.Where(v => !v.Loop).OrderBy(v => v.StartedAt).ToArray();
        Assert.Equal(2, cues.Length);
        Assert.Same(first, cues[0]);
        Assert.Equal(("right", 0, "right", 1), (cues[0].Name, cues[0].Slot, cues[1].Name, cues[1].Slot));
        Assert.Equal(1f, cues[1].Gain);
        // The first is not cut: it falls over a few frames, then lets go of its voice.
        var fading = new List<float> { first.Gain };
        while (player.Game.Host.World.Sound.Voices.Contains(first))
        {
            player.Frames(1);
            fading.Add(first.Gain);
        }
        // The list holds the gain before the first step and one more read after the voice has left
        // the mix, hence the slack above the fade's own frames.
        Assert.InRange(fading.Count, (int)(SoundMix.ReplayFade * 60), (int)(SoundMix.ReplayFade * 60) + 2);
        Assert.True(fading.Zip(fading.Skip(1)).All(p => p.Second <= p.First && p.First - p.Second < 0.5f), string.Join(" ", fading));
        Assert.Equal(1f, cues[1].Gain);

        // Once both have rung, the next play takes the first voice again.
        player.Frames(60);
        Assert.DoesNotContain(player.Game.Host.World.Sound.Voices, v => !v.Loop);
        player.Press("Space");
        player.Answer(right: true);
        Assert.Equal(0, Assert.Single(player.Game.Host.World.Sound.Voices, v => !v.Loop).Slot);
    }

    [Fact]
    public void A_run_that_ends_in_game_over_plays_its_own_cue_in_the_mix()
    {
        using var player = new GamePlayer();
        player.Press("1");
        player.Answer(right: false);
        player.Press("Enter");
        player.Frames(60);
        player.Answer(right: false);
        player.Answer(right: false);
        player.Answer(right: false);
        Assert.True(player.InView("gameOver"));

        // Other cues may still be ringing here, so the name is looked for among them instead of
        // expecting a single voice.
        var cues = player.Game.Host.World.Sound.Voices.Where(v => !v.Loop).Select(v => v.Name).ToArray();
        Assert.Contains("gameover", cues);
        Assert.Equal(1, player.Plays(Taiga.GameSceneBuilder.Ids.Cue("gameover")));
        // A tenth of a second gives the duck time to act; 0.7 lies just above the dipped gain of
        // about 0.67.
        player.Frames(6);
        Assert.True(Music(player.Game.Host).Gain < 0.7f, "the music dips under the game-over cue");
    }

    [Fact]
    public void The_sound_toggle_silences_the_music_and_every_cue_and_brings_them_back()
    {
        using var menu = new MenuScene();
        menu.Press("4");
        Assert.Equal(1f, Music(menu.Host).Output);

        menu.Press("A", 0.1f);
        var music = Music(menu.Host);
        // Muting leaves the gain at 1 and takes only the output to 0, so the music keeps its place
        // in the mix.
        Assert.Equal((1f, 0f), (music.Gain, music.Output));
        menu.Press("A", 0.1f);
        Assert.Equal(1f, Music(menu.Host).Output);
        // The third press mutes again, after off and on, so the run below begins silent.
        menu.Press("A", 0.1f);

        // Into a run, still silent: the music goes on unheard, and so do the cues.
        menu.Host.Services.App.LoadScene(1);
        menu.Wait(0.5f).Press("Space", 0.5f).Key("1");
        // The same voice object must survive the scene change; a restarted music would be another
        // one.
        Assert.Same(music, Music(menu.Host));
        var cue = Assert.Single(menu.Host.World.Sound.Voices, v => !v.Loop);
        Assert.True(cue.Gain > 0f, "the cue plays");
        Assert.All(menu.Host.World.Sound.Voices, v => Assert.Equal(0f, v.Output));
    }

    [Fact]
    public void A_sound_never_holds_more_voices_than_it_has_and_music_stops_with_its_object()
    {
        using var host = TestHost.Create().Load(3);
        var chime = host.Find("chime");
        // Showing the object again replays its sound, twice as often as there are voices, so slots
        // have to be reused.
        for (var i = 0; i < 2 * SoundMix.VoicesPerSound; i++)
        {
            chime.SetActive(true);
            host.Frames(1);
            chime.SetActive(false);
            host.Frames(1);
        }
        var dings = host.World.Sound.Voices.Where(v => v.Name == "ding").ToArray();
        Assert.InRange(dings.Length, 1, SoundMix.VoicesPerSound);
        Assert.Equal(dings.Length, dings.Select(v => v.Slot).Distinct().Count());
        Assert.Equal(["tune", "tune"], host.World.Sound.Voices.Where(v => v.Loop).Select(v => v.Name));

        host.Find("room").SetActive(false);
        // Half a second lets the short dings and the stopped tune leave the mix; the other tune
        // plays on.
        host.Frames(30);
        var kept = Assert.Single(host.World.Sound.Voices);
        Assert.Equal(("tune", 0.5f), (kept.Name, kept.Gain));
    }

    [Fact]
    public void Music_fades_in_when_it_starts_and_plays_on_at_its_volume()
    {
        using var host = TestHost.Create().Load(3);
        var gains = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.Frames(1);
            // This scene has two looping voices, so the Music helper, which demands exactly one,
            // would fail here.
            gains.Add(host.World.Sound.Voices.First(v => v.Loop).Gain);
        }
        // From silence to the clip's 0.5 over 0.3 s, a little at a time: its loop starts mid-wave.
        Assert.True(gains[0] < 0.05f, $"the music starts at {gains[0]}");
        Assert.True(gains.Zip(gains.Skip(1)).All(p => p.Second >= p.First && p.Second - p.First < 0.1f), string.Join(" ", gains));
        // With a fade of 0.3 s this is index 19, just past the 18 frames of the climb.
        Assert.Equal(0.5f, gains[(int)(SoundMix.MusicFadeIn * 60) + 1]);
        Assert.Equal(0.5f, gains[^1]);
    }

    [Theory]
    [InlineData("qoa", 2.0)]
    [InlineData("wav", 0.02)]
    [InlineData("foreign", null)]
    [InlineData("short qoa", null)]
    public void A_sounds_length_is_read_from_its_header(string kind, double? seconds)
    {
        // The sample count is big-endian: 0x00015888 is 88,200, and divided by 0x00AC44, 44,100,
        // it gives 2.0 seconds. The last case has the right magic but ends inside the count, so no
        // length can be read.
        byte[] head = kind switch
        {
            // 88,200 samples, then the first frame: one channel at 44,100 Hz.
            "qoa" => [.. "qoaf"u8, 0, 0x01, 0x58, 0x88, 1, 0x00, 0xAC, 0x44],
            "wav" => File.ReadAllBytes(Path.Combine(TestHost.Fixtures, "audio", "ding.wav")),
            "foreign" => "OggS and more bytes than a header"u8.ToArray(),
            _ => [.. "qoaf"u8, 0, 0],
        };
        Assert.Equal(seconds, SoundLength.FromHeader(head));
        // The game's own files measure as long as they decode.
        Assert.Equal(2.0, SoundLength.Of(Path.Combine(GameSceneHost.Assets, "audio", "gameover.qoa"))!.Value, 3);
    }

    /// <summary>
    /// Fails when no music or more than one looping voice sounds, so each call also checks that
    /// there is exactly one.
    /// </summary>
    private static Voice Music(HeadlessHost host) => Assert.Single(host.World.Sound.Voices, v => v.Loop);
}
