/*
 * Drives the ad overlay with hand-made input frames and checks what it swallows, when it closes
 * the ad and how its close button looks. The overlay reads its state from the ad service it is
 * given, so a test initialises the service and shows an ad before it expects input to be taken.
 * Down, Up and Key build the frames, and a click is a Down followed by an Up.
 */
using Taiga.Desktop;
using Taiga.Engine.Services;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class AdOverlayTests
{
    /// <summary>
    /// Ten units in from the button's corner, taken from the overlay itself so that the tests
    /// follow the button if it moves.
    /// </summary>
    private static readonly (float X, float Y) OnClose = (AdOverlay.CloseButton.X + 10, AdOverlay.CloseButton.Y + 10);

    public static TheoryData<string, bool> Closings => new()
    {
        { "click on close", true },
        { "quick click on close", true },
        { "Escape", true },
        { "press on close, release beside it", false },
        { "press beside it, release on close", false },
        { "click on the card", false },
        { "Space", false },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_showing_ad_takes_all_input_and_closes_only_by_its_button_or_Esc(string how, bool closes)
    {
        var ads = new LocalAdService(new MemoryLog());
        ads.Initialize("1234567", false);
        ads.Show();
        var overlay = new AdOverlay(ads);
        // The names must match those in Closings: an unknown one falls to the last arm and is
        // played as Space. That arm also gives the bracketed lists their array type.
        var frames = how switch
        {
            "click on close" => [Down(OnClose), Up(OnClose)],
            "quick click on close" => [new InputFrame(OnClose.X, OnClose.Y, false, true, true, 0f, [], [])],
            "Escape" => [Key("Escape")],
            "press on close, release beside it" => [Down(OnClose), Up((10, 10))],
            "press beside it, release on close" => [Down((10, 10)), Up(OnClose)],
            "click on the card" => [Down((100, 450)), Up((100, 450))],
            _ => new[] { Key("Space") },
        };

        // The frame that closes the ad must be taken as well, or the same click or key would also
        // reach the scene beneath.
        Assert.All(frames, frame => Assert.True(overlay.Handle(frame), how));

        Assert.Equal(!closes, ads.IsShowing);
        Assert.Equal(!closes, overlay.IsShowing);
    }

    [Fact]
    public void Without_an_ad_on_screen_the_input_goes_on_to_the_scene()
    {
        var ads = new LocalAdService(new MemoryLog());
        var overlay = new AdOverlay(ads);

        Assert.False(overlay.Handle(Down(OnClose)));
        Assert.False(overlay.IsShowing);
        // Escape is left to the scene too when a different ad service has nothing showing.
        Assert.False(new AdOverlay(new RecordingAdsStub()).Handle(Key("Escape")));
    }

    [Fact]
    public void The_close_button_is_drawn_hovered_and_pressed_under_the_pointer()
    {
        var ads = new LocalAdService(new MemoryLog());
        ads.Initialize("1234567", false);
        ads.Show();
        var overlay = new AdOverlay(ads);

        overlay.Handle(InputFrame.Idle(OnClose.X, OnClose.Y));
        Assert.True(overlay.CloseHovered);
        Assert.False(overlay.CloseDown);
        overlay.Handle(Down(OnClose));
        Assert.True(overlay.CloseDown);
        // The pointer leaves with the button still held, and the pressed look must go along with
        // the hover.
        overlay.Handle(new InputFrame(10, 10, true, false, false, 0f, [], []));
        Assert.False(overlay.CloseDown);
        Assert.False(overlay.CloseHovered);
    }

    private static InputFrame Down((float X, float Y) p) => new(p.X, p.Y, true, true, false, 0f, [], []);

    private static InputFrame Up((float X, float Y) p) => new(p.X, p.Y, false, false, true, 0f, [], []);

    /// <summary>
    /// The pointer is put at -1, -1 so that only the key can have an effect.
    /// </summary>
    private static InputFrame Key(string name) => new(-1, -1, false, false, false, 0f, [name], [name]);
}
