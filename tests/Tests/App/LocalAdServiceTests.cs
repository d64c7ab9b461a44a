/*
 * Checks the local ad service by itself, then as the controller drives it inside a host. Show
 * counts each request but puts up an ad only after Initialize and while none is showing; dropped
 * requests share one log line.
 */
using Taiga.App;
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Xunit;

namespace Taiga.Tests.App;

public sealed class LocalAdServiceTests
{
    private readonly MemoryLog log = new();

    [Fact]
    public void Asking_before_initialisation_shows_nothing_and_is_logged_once()
    {
        var ads = new LocalAdService(log);

        ads.Show();
        ads.Show();
        ads.Show();

        Assert.False(ads.IsShowing);
        Assert.Equal(0, ads.ShownCount);
        // Dropped requests are still counted, so Requests and ShownCount differ here.
        Assert.Equal(3, ads.Requests);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void An_ad_stays_until_closed_and_asks_meanwhile_are_dropped_with_one_line()
    {
        var ads = new LocalAdService(log);
        ads.Initialize("1234567", testMode: true);
        Assert.Equal(("1234567", true), (ads.GameId, ads.TestMode));

        ads.Show();
        ads.Show();
        ads.Show();
        Assert.True(ads.IsShowing);
        Assert.Equal(1, ads.ShownCount);

        ads.Close();
        Assert.False(ads.IsShowing);
        ads.Show();
        ads.Show();

        Assert.True(ads.IsShowing);
        Assert.Equal(2, ads.ShownCount);
        Assert.Equal(5, ads.Requests);
        // Of five requests two were shown and three dropped, one of them during the second ad;
        // closing the first ad does not bring a second log line.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_controller_initialises_the_local_service_and_the_fourth_count_puts_an_ad_up()
    {
        using var host = AppHost.Create();
        host.Load(AppHost.ControllerScene);
        host.Frames();
        var ads = Assert.IsType<LocalAdService>(host.Services.Ads);

        Assert.True(ads.IsInitialized);
        Assert.Equal(AdsGameId.FromBuild(), ads.GameId);
        Assert.False(ads.TestMode);
        // With no save file the counter starts at 0, so three clicks reach 3 and the fourth
        // reaches 4, the value that asks for an ad.
        for (var i = 0; i < 3; i++)
            host.Click("count");
        Assert.False(ads.IsShowing);
        host.Click("count");
        Assert.True(ads.IsShowing);
    }
}
