/*
 * Drives the audio toggle of a menu scene through a headless host and checks that three things
 * agree: the host's volume, the picture shown and the toggle's own state. Apart from the catalogue
 * check, each test opens its own host with Open, clicks entities by id and reads the outcome, with
 * PictureOf giving the picture's name. The toggle takes its starting state in the first frame, so
 * a volume set between Open and Frames(1) is what it starts from.
 */
using Taiga.Engine.Testing;
using Taiga.Menu;
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.Menu;

/// <summary>
/// The sound fixture: "sound" carries the toggle, its picture "speaker-scene" and a button bound to SwitchAudio;
/// "on" and "off" write AudioEnabled; "bare" has a toggle but no image.
/// </summary>
public sealed class SoundToggleTests
{
    private static readonly string Scene = Path.Combine(CarouselScene.Assets, "scenes", "sound.json");

    private static HeadlessHost Open()
    {
        var host = new HeadlessHost(TestGame.Options with { AssetsPath = CarouselScene.Assets });
        host.LoadFile(Scene);
        return host;
    }

    private static string? PictureOf(HeadlessHost host, string id) => host.Find(id).GetElement<ImageView>()!.Picture?.Name;

    [Fact]
    public void A_scene_sets_only_the_two_pictures_and_binds_the_switch_and_the_state()
    {
        var type = TestGame.Catalog.Find(nameof(AudioButtons))!;
        // The comparison is exact and ordered: one more field, a new name or a swapped pair fails
        // here.
        Assert.Equal([("enableSprite", typeof(Picture)), ("disableSprite", typeof(Picture))], type.Fields.Select(f => (f.Name, f.Type)));
        Assert.Equal([("AudioEnabled", typeof(bool)), ("SwitchAudio", null)], type.Operations.Where(o => o.Bind is not null).Select(o => (o.Name, o.Parameter)));
    }

    [Theory]
    // the volume before the scene; presses; the volume, picture and state after
    [InlineData(1f, 0, 1f, "speaker-scene", true)]
    [InlineData(1f, 1, 0f, "speaker-crossed", false)]
    [InlineData(0.3f, 1, 0f, "speaker-crossed", false)]
    [InlineData(0.3f, 2, 1f, "speaker", true)]
    [InlineData(0f, 0, 0f, "speaker-crossed", false)]
    [InlineData(0f, 1, 1f, "speaker", true)]
    [InlineData(0f, 2, 0f, "speaker-crossed", false)]
    public void A_new_toggle_starts_as_the_sound_is_so_its_picture_and_first_press_agree_with_what_is_heard(float before, int presses, float volume, string picture, bool enabled)
    {
        using var host = Open();
        // Must come before the first frame, or the toggle would start from the host's own volume
        // instead of the row's.
        host.Audio.Volume = before;
        host.Frames(1);
        var toggle = host.Get<AudioButtons>("sound");
        Assert.Equal(before > 0f, toggle.AudioEnabled);
        Assert.Equal(before, host.Audio.Volume);

        // A press does not bring the old volume back: from 0.3 the first press gives 0 and the
        // second gives 1.
        for (var i = 0; i < presses; i++)
            Assert.True(host.Click("sound"));

        Assert.Equal(volume, host.Audio.Volume);
        Assert.Equal(picture, PictureOf(host, "sound"));
        Assert.Equal(enabled, toggle.AudioEnabled);
        // A failing operation is written to the log and not thrown, so only an empty log shows
        // that the presses ran through.
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Writing_the_value_the_toggle_already_has_sets_the_volume_and_the_picture_again()
    {
        using var host = Open();
        host.Audio.Volume = 0.2f;
        host.Frames(1);

        host.Click("on");
        Assert.Equal(1f, host.Audio.Volume);
        Assert.Equal("speaker", PictureOf(host, "sound"));

        host.Click("off");
        // Volume and picture are spoiled by hand while the state stays off, so the second "off"
        // passes only if it writes both without comparing states first.
        host.Audio.Volume = 0.5f;
        host.Find("sound").GetElement<ImageView>()!.Picture = null;
        host.Click("off");
        Assert.Equal(0f, host.Audio.Volume);
        Assert.Equal("speaker-crossed", PictureOf(host, "sound"));
        Assert.False(host.Get<AudioButtons>("sound").AudioEnabled);
    }

    [Fact]
    public void The_toggle_of_a_scene_loaded_after_the_sound_was_switched_off_shows_it_off_and_its_press_switches_it_on()
    {
        using var host = Open();
        host.Frames(1);
        host.Click("sound");
        Assert.Equal(0f, host.Audio.Volume);

        // The volume belongs to the host and outlives the scene, so the new toggle starts from 0.
        host.LoadFile(Scene);
        host.Frames(1);
        Assert.False(host.Get<AudioButtons>("sound").AudioEnabled);
        Assert.Equal(0f, host.Audio.Volume);
        Assert.Equal("speaker-crossed", PictureOf(host, "sound"));

        host.Click("sound");
        Assert.Equal(1f, host.Audio.Volume);
        Assert.Equal("speaker", PictureOf(host, "sound"));
    }

    [Theory]
    [InlineData("sound", false)]
    [InlineData("bare", true)]
    public void Without_an_image_to_show_the_volume_is_set_then_the_press_fails_and_the_state_stays(string id, bool started)
    {
        using var host = Open();
        // Without a frame "sound" has not started and holds no image yet; "bare" has started but
        // has none to find.
        if (started)
            host.Frames(1);

        Assert.True(host.Click(id));

        // The volume is already 0 while the state is still true, which pins the order: volume,
        // picture, then state.
        Assert.Equal(0f, host.Audio.Volume);
        Assert.True(host.Get<AudioButtons>(id).AudioEnabled);
        Assert.Contains("component AudioButtons, SwitchAudio failed: NullReferenceException", Assert.Single(host.Log.Lines), StringComparison.Ordinal);
    }
}
