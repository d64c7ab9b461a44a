/*
 * Checks that a scene file fills component fields and connects controls to component methods. Most
 * tests load sample.json into a headless host, act on an object by its id, and read what the
 * Sample component on "logic" recorded in Calls. The order in Calls is the order in which the
 * bindings ran, so the lists are compared whole.
 */
using Taiga.Engine.Scene;
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class BindingTests
{
    private static readonly string SamplePath = Path.Combine(TestHost.Fixtures, "scenes", "sample.json");

    [Fact]
    public void Fields_of_every_kind_come_from_the_scene_file()
    {
        using var host = TestHost.Create().LoadFile(SamplePath);
        var sample = host.Get<Sample>("logic");

        Assert.Equal(-3, sample.Count);
        Assert.Equal(1.5f, sample.Speed);
        Assert.True(sample.Flag);
        Assert.Equal("Привет", sample.Title);
        // A colour channel is a byte divided by 255, so an alpha of 128 becomes about 0.502, not
        // exactly one half.
        Assert.Equal(new Rgba(1f, 0f, 0f, 128 / 255f), sample.Tint);
        Assert.Equal([new Rgba(0x6E / 255f, 0x7D / 255f, 0x70 / 255f, 1f), new Rgba(1f, 0.64f, 0.24f, 1f)], sample.Colors);
        Assert.Same(host.Find("canvas"), sample.Target);
        // The same scene object can fill a field as the object itself or as its node, depending on
        // the field's type.
        Assert.Same(host.Find("buttons").Node, sample.TargetNode);
        Assert.Equal("Тайга", sample.Label!.Text);
        Assert.Same(host.Find("icon").GetElement<ImageView>(), sample.Image);
        Assert.Same(host.Find("press").GetElement<ButtonControl>(), sample.Button);
        Assert.Equal(0.25f, sample.Bar!.Value);
        Assert.Equal(new Picture("dot"), sample.Icon);
        Assert.Same(host.Get<Probe>("watch"), sample.Watcher);
        Assert.Equal(new Platform.Vector3(0.5f, 0.75f, 1f), host.Find("icon").Node.LocalScale);
        Assert.Equal(new RectF(24, 24, 672, 80), host.Find("label").Rect);
        Assert.Equal(["Space"], host.Find("press").GetElement<ButtonElement>()!.Keys);
        Assert.Equal(["ёж", ""], sample.Names);
        Assert.Equal([3, -1], sample.Numbers);
        Assert.Equal([host.Find("canvas"), host.Find("label")], sample.Targets);
        // Assert.Same demands the very instance held by the Label field, not an equal copy.
        Assert.Same(sample.Label, Assert.Single(sample.Labels));
        // A reference may point back at the component that holds it.
        Assert.Same(sample, sample.Peer);
        Assert.Same(host.Find("chart").GetElement<ChartElement>(), sample.Chart);
        Assert.False(host.Find("chart").GetElement<ChartElement>()!.Horizontal);
    }

    [Fact]
    public void A_click_runs_its_bindings_in_order_with_and_without_fixed_arguments()
    {
        using var host = TestHost.Create().LoadFile(SamplePath);
        var sample = host.Get<Sample>("logic");
        host.Click("press");
        host.Click("pick");

        // The first three entries come from "press" and the last two from "pick". A binding may
        // carry a fixed argument, such as the 5, or hand over the object clicked.
        Assert.Equal(["Press", "Add 5", "Enabled=True", "Pick pick", "Show label"], sample.Calls);
        // The scene file sets Count to -3, and the "Add 5" binding brings it to 2.
        Assert.Equal(2, sample.Count);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_scrollbar_change_calls_its_bindings()
    {
        using var host = TestHost.Create().LoadFile(SamplePath);
        // Reports the change straight to the world, so no drag of the scrollbar has to be played.
        host.World.Changed(host.Find("bar").GetElement<ScrollbarElement>()!);
        Assert.Equal(["Press"], host.Get<Sample>("logic").Calls);
    }

    [Fact]
    public void A_button_out_of_view_is_not_pressed()
    {
        using var host = TestHost.Create().LoadFile(SamplePath);
        // Hiding the parent is enough to take the button out of view; the button itself is not
        // switched off.
        host.Find("buttons").SetActive(false);
        Assert.False(host.Click("press"));
        Assert.Empty(host.Get<Sample>("logic").Calls);
    }

    [Fact]
    public void A_button_pressed_from_code_runs_its_bindings_as_a_click_would_and_only_in_view()
    {
        using var host = TestHost.Create().LoadFile(SamplePath);
        var sample = host.Get<Sample>("logic");

        Assert.True(sample.Button!.Press());
        host.Find("buttons").SetActive(false);
        Assert.False(sample.Button.Press());

        // One run's entries only: the press made after hiding returned false and added nothing.
        Assert.Equal(["Press", "Add 5", "Enabled=True"], sample.Calls);
    }

    [Fact]
    public void The_headless_host_loads_a_scene_of_the_build_list_by_index()
    {
        // The number is a position in the build list, where index 2 is the sample scene.
        using var host = TestHost.Create().Load(2);
        Assert.Equal("sample", host.World.SceneName);
        Assert.Equal(2, host.World.SceneIndex);
        Assert.Equal("Привет", host.Get<Sample>("logic").Title);
    }
}
