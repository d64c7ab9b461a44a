/*
 * Checks that LayerInput sends input to the top layer only and lets go of the scene beneath when a
 * popup opens. Opening an overlay takes effect in steps: the request, a frame of the host, then a
 * Refill of the LayerStack, and only then does Route see the new layer.
 */
using Taiga.Desktop.Input;
using Taiga.Desktop.Overlays;
using Taiga.Tests.Engine;
using Xunit;

namespace Taiga.Tests.Desktop;

public sealed class LayerInputTests
{
    private const int Tuned = 3;

    [Fact]
    public void A_popup_takes_the_input_and_the_scene_under_it_sees_the_pointer_let_go()
    {
        using var host = TestHost.Create().Load(Tuned);
        var pointer = new RaylibPointer();
        var input = new LayerInput(pointer);
        var stack = new LayerStack();
        stack.Refill(host.World);

        input.Route(new InputFrame(5, 5, true, true, false, 0f, [], []), stack);
        Assert.True(pointer.IsHeld);

        host.Services.App.OpenOverlay("popup");
        host.Frames(1);
        stack.Refill(host.World);
        // The frame still reports the button as held, yet the scene's pointer must read as
        // released, or the scene would go on with a press it no longer owns.
        input.Route(new InputFrame(5, 5, true, false, false, 0f, [], []), stack);
        Assert.False(pointer.IsHeld);

        // The scene's button is not reached under the popup; the popup's own key is.
        var escape = input.Route(new InputFrame(5, 5, false, false, true, 0f, ["Escape"], ["Escape"]), stack);
        Assert.Same(host.Find("close").GetElement<Taiga.Engine.Scene.ButtonElement>(), Assert.Single(escape.Clicks));
        Assert.Same(host.World.Layers[1], input.InputLayer);
    }

    [Fact]
    public void A_press_under_way_when_a_popup_opens_clicks_nothing_when_let_go()
    {
        using var host = TestHost.Create().Load(Tuned);
        var input = new LayerInput(new RaylibPointer());
        var stack = new LayerStack();
        stack.Refill(host.World);
        var centre = (X: 360f, Y: 800f);

        input.Route(new InputFrame(centre.X, centre.Y, true, true, false, 0f, [], []), stack);
        host.Services.App.OpenOverlay("popup");
        host.Frames(1);
        stack.Refill(host.World);
        // The release is at the very point of the press, so only the change of layer keeps it from
        // being a click.
        var released = input.Route(new InputFrame(centre.X, centre.Y, false, false, true, 0f, [], []), stack);

        Assert.Empty(released.Clicks);
        // The popup is still the one overlay, so the release neither closed it nor opened another.
        Assert.Equal(["popup"], host.Overlays);
    }
}
