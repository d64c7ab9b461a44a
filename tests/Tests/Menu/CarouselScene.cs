using Taiga.Engine.Testing;
using Taiga.Menu;
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.Menu;

/// <summary>
/// A carousel fixture of <c>fixtures/menu/scenes/carousel{N}.json</c>: N pages "page0"… under "strip" (which carries
/// the <see cref="swipe"/>), indicators "dot0"… under "dots", page buttons "btn0"… under "buttons", the scrollbar
/// "bar" and a button "outside" away from the strip. What the carousel does is read from the scene: the scrollbar,
/// the pages' and indicators' scales and tints, and the page buttons' names.
/// </summary>
public sealed class CarouselScene : IDisposable
{
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "fixtures", "menu");

    public static readonly Rgba Grey = new(0x6E / 255f, 0x7D / 255f, 0x70 / 255f, 1f);

    public static readonly Rgba Amber = new(0xE8 / 255f, 0xA3 / 255f, 0x3D / 255f, 1f);

    public CarouselScene(int pages)
    {
        Host = new HeadlessHost(TestGame.Options with { AssetsPath = Assets });
        Host.LoadFile(Path.Combine(Assets, "scenes", $"carousel{pages}.json"));
        Swipe = Host.Get<swipe>("strip");
    }

    public HeadlessHost Host { get; }

    public swipe Swipe { get; }

    public ScrollbarControl Bar => Host.Find("bar").GetElement<ScrollbarControl>()!;

    public float Value
    {
        get => Bar.Value;
        set => Bar.Value = value;
    }

    public IReadOnlyList<string> Log => Host.Log.Lines;

    public SceneNode Page(int index) => Host.Find($"page{index}").Node;

    public SceneNode Dot(int index) => Host.Find($"dot{index}").Node;

    public Rgba DotTint(int index) => Host.Find($"dot{index}").GetElement<ImageView>()!.Tint;

    public ButtonControl Button(int index) => Host.Find($"btn{index}").GetElement<ButtonControl>()!;

    public string ButtonName(int index) => Host.Find($"btn{index}").Name;

    /// <summary>Presses page button <paramref name="index"/>, which must be in view.</summary>
    public void Click(int index) => Assert.True(Host.Click($"btn{index}"));

    /// <summary>Holds the pointer and swipes the strip to <paramref name="value"/>.</summary>
    public void Drag(float value)
    {
        Host.Pointer.Held = true;
        Value = value;
    }

    public void Release() => Host.Pointer.Held = false;

    public void Frame(float seconds = 1f / 60f, int count = 1)
    {
        Host.Clock.FrameTime = seconds;
        Host.Frames(count);
    }

    /// <summary>
    /// Runs a frame and says which page button a glide moved the strip for in it, or null when no glide ran: a glide
    /// names its button "." every frame it runs, so a button left so by an earlier frame is renamed first.
    /// </summary>
    public int? Glides(float seconds = 1f / 60f)
    {
        var row = Host.Find("buttons").Node;
        for (var i = 0; i < row.ChildCount; i++)
        {
            if (row.GetChild(i).Name == ".")
                row.GetChild(i).Name = "idle";
        }
        Frame(seconds);
        for (var i = 0; i < row.ChildCount; i++)
        {
            if (row.GetChild(i).Name == ".")
                return i;
        }
        return null;
    }

    public void Dispose() => Host.Dispose();
}
