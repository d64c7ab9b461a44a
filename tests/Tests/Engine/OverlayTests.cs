/*
 * Checks overlays, which are scenes laid as extra layers over the current one. Opening is a
 * request carried out in the next frame, while closing takes effect at once, so the tests run a
 * frame after each open and none after a close. They go through the app service, through buttons
 * in the fixture scenes and through LocalAdService, which shows its ad as an overlay.
 */
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class OverlayTests
{
    /// <summary>
    /// The build index of the fixture scene whose name is "tuned".
    /// </summary>
    private const int Tuned = 3;

    [Fact]
    public void An_overlay_opens_at_the_end_of_the_frame_runs_its_own_lifecycle_and_closes_by_its_button()
    {
        using var host = TestHost.Create().Load(Tuned);
        host.Frames(1);
        Assert.True(host.Click("opener"));
        // HasOverlay already counts the request, while Overlays lists only what has been opened.
        Assert.True(host.World.HasOverlay("popup"));
        Assert.Empty(host.Overlays);

        host.Frames(1);
        Assert.Equal(["popup"], host.Overlays);
        Assert.Equal("tuned", host.World.SceneName);
        var popup = host.World.Layers[1];
        Assert.Equal(new Platform.Rgba(0f, 0f, 0f, 128f / 255f), popup.Backdrop);
        Assert.Contains("awake popup", Journal.For(host.World));
        // The popup awoke as it opened at the end of the last frame, so its start falls in this
        // one.
        host.Frames(1);
        Assert.Contains("start popup", Journal.For(host.World));

        var card = host.Find("card");
        Assert.Same(popup.Roots[0], card);
        Assert.True(host.Click("close"));
        Assert.Empty(host.Overlays);
        Assert.True(card == null);
        Assert.NotNull(host.World.Find("opener"));
        var journal = Journal.For(host.World);
        journal.Clear();
        host.Frames(1);
        Assert.DoesNotContain("update popup", journal);
    }

    [Fact]
    public void An_overlay_stays_when_the_scene_under_it_changes_and_is_not_opened_twice()
    {
        using var host = TestHost.Create().Load(Tuned);
        host.Services.App.OpenOverlay("popup");
        // The second request comes while the first still waits; the one after the frame meets an
        // open popup. Neither may add a layer.
        host.Services.App.OpenOverlay("popup");
        host.Services.App.LoadScene(1);
        host.Frames(1);

        Assert.Equal("second", host.World.SceneName);
        Assert.Equal(["popup"], host.Overlays);
        host.Services.App.OpenOverlay("popup");
        host.Frames(1);
        Assert.Equal(["popup"], host.Overlays);

        // Closing goes by the object passed in, and this one does not close the popup.
        host.Services.App.CloseOverlay(host.Find("local"));
        Assert.Equal(["popup"], host.Overlays);
    }

    [Theory]
    [InlineData("../scenes/popup", "not a plain scene name")]
    [InlineData("popup.json", "not a plain scene name")]
    [InlineData("absent", "cannot be read")]
    public void An_overlay_that_cannot_be_opened_is_logged_and_the_scene_goes_on(string name, string problem)
    {
        using var host = TestHost.Create().Load(Tuned);
        host.Services.App.OpenOverlay(name);
        host.Frames(2);

        Assert.Empty(host.Overlays);
        // Two frames have run, yet there is one line: a failed open is not tried again.
        Assert.Contains(problem, Assert.Single(host.Log.Lines), StringComparison.Ordinal);
        Assert.True(host.Click("opener"));
    }

    [Fact]
    public void The_house_ad_is_the_overlay_scene_the_game_names_and_closing_it_ends_the_ad()
    {
        using var host = TestHost.Create();
        var ads = new LocalAdService(host.Log, host.World, "popup");
        ads.Initialize("1234567", false);
        host.Load(Tuned);

        ads.Show();
        Assert.True(ads.IsShowing);
        host.Frames(1);
        Assert.Equal(["popup"], host.Overlays);
        // The ad counts as showing from the first call, so this one neither opens nor counts
        // another.
        ads.Show();
        Assert.Equal(1, ads.ShownCount);

        host.Click("close");
        // The button closed the overlay without a call to ads.Close, and the service must notice
        // that.
        Assert.False(ads.IsShowing);
        ads.Show();
        host.Frames(1);
        Assert.Equal(2, ads.ShownCount);
        ads.Close();
        Assert.Empty(host.Overlays);
    }

    [Fact]
    public void Ids_are_found_in_the_topmost_layer_first()
    {
        using var host = TestHost.Create().Load(Tuned);
        host.Services.App.OpenOverlay("popup");
        host.Frames(1);

        // The id "card" must also exist in World.Roots, or this lookup would have nothing to
        // choose between.
        Assert.Same(host.World.Layers[1].Roots[0], host.Find("card"));
        Assert.Contains(host.World.Roots, e => e.Id == "card");
    }
}
