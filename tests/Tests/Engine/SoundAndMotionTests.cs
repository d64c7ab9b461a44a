/*
 * Runs a fixture scene headless and checks how clips and appear motions follow the visibility of
 * their objects. Each test loads its own host, changes what is active, then steps frames before
 * asserting, because clips and motions are brought up to date as frames run.
 */
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class SoundAndMotionTests
{
    private const int Tuned = 3;

    [Fact]
    public void Music_plays_while_its_object_is_in_view_and_a_kept_object_plays_on_across_a_load()
    {
        using var host = TestHost.Create().Load(Tuned);
        Assert.Equal(["tune", "tune"], host.Music);
        var kept = host.Find("music").GetElement<Taiga.Engine.Scene.ClipElement>()!;
        Assert.Equal(0.5f, kept.Volume);

        host.Find("room").SetActive(false);
        host.Frames(1);
        // One of the two tunes stops with "room"; the other belongs to "music", which is outside
        // it.
        Assert.Equal(["tune"], host.Music);
        Assert.True(kept.Playing);

        host.Services.App.LoadScene(1);
        host.Frames(1);
        Assert.Equal("second", host.World.SceneName);
        // Same instance, not merely the same name: the clip lived through the load rather than
        // being started again by the new scene.
        Assert.Same(kept, Assert.Single(host.World.Clips, c => c.Playing));

        host.Find("music").Destroy();
        host.Frames(1);
        Assert.False(kept.Playing);
        Assert.Empty(host.Music);
    }

    [Fact]
    public void A_one_shot_plays_each_time_its_object_comes_into_view()
    {
        using var host = TestHost.Create().Load(Tuned);
        var chime = host.Find("chime");
        var clip = chime.GetElement<Taiga.Engine.Scene.ClipElement>()!;
        host.Frames(2);
        Assert.Equal(0, clip.Plays);

        chime.SetActive(true);
        // Three frames in view still count as one play, so the trigger is coming into view, not
        // being in view.
        host.Frames(3);
        Assert.Equal(1, clip.Plays);
        chime.SetActive(false);
        host.Frames(1);
        chime.SetActive(true);
        host.Frames(1);
        Assert.Equal(2, clip.Plays);
        Assert.False(clip.Playing);
    }

    [Fact]
    public void An_object_that_appears_is_shown_from_its_offset_and_settles_within_its_time()
    {
        using var host = TestHost.Create().Load(Tuned);
        host.Services.App.OpenOverlay("popup");
        host.Clock.FrameTime = 0.05f;
        host.Frames(1);
        var appear = host.Find("card").GetElement<Taiga.Engine.Scene.AppearElement>()!;
        var shown = host.World.Time;

        Assert.Equal(shown, appear.ShownAt);
        Assert.Equal(0f, appear.Progress(shown));
        // Halfway through the 0.2 s the progress is already above 0.8, where a linear motion would
        // be at 0.5: it starts fast and slows towards the end.
        Assert.InRange(appear.Progress(shown + 0.1), 0.8f, 0.95f);
        Assert.Equal(1f, appear.Progress(shown + 0.2));
        Assert.Equal((0f, 40f, 0.2f), (appear.FromX, appear.FromY, appear.Seconds));
    }
}
