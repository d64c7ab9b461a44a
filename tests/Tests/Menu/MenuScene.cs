using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Engine.Testing;
using Taiga.Platform;

namespace Taiga.Tests.Menu;

/// <summary>
/// The game's real menu (build index 0) in a headless host, played as the window plays it, through the game's own
/// frame driver: keys and the pointer go to the topmost layer as laid out now, their clicks and scrollbar moves run
/// between frames, and the pointer counts as held for the scene only while no overlay is open. Positions are in
/// design pixels of the 720 × 1280 screen, or of the 1536 × 864 one for a menu played in a window wider than tall,
/// which, as the window does, is laid out wide whenever every layer shown has a wide arrangement.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly string[] Pages = ["play", "library", "apps", "settings"];

    private readonly FrameDriver driver;
    private readonly bool wideWindow;
    private float x = -1f;
    private float y = -1f;

    public MenuScene(int best = 0, bool wide = false)
    {
        if (best != 0)
            Prefs.SetInt("score4", best);
        wideWindow = wide;
        var pointer = new RaylibPointer();
        Host = new HeadlessHost(TestGame.Options with { Prefs = Prefs, Pointer = pointer });
        Host.Clock.FrameTime = Frame;
        Host.Load(0);
        Host.World.Wide = wide && Host.World.CanBeWide;
        Host.Frames(1);
        driver = new FrameDriver(Host.World, pointer);
    }

    public MemoryPrefsStore Prefs { get; } = new();

    public HeadlessHost Host { get; }

    public float Pager => Host.Find("pager").GetElement<ScrollbarElement>()!.Value;

    /// <summary>The page whose indicator is lit, or -1 when none or more than one is.</summary>
    public int LitPage
    {
        get
        {
            var amber = Host.World.Palette.Find("accent");
            var lit = Enumerable.Range(0, Pages.Length).Where(i => Host.Find($"dot{i + 1}").GetElement<ImageView>()!.Tint == amber).ToList();
            return lit.Count == 1 ? lit[0] : -1;
        }
    }

    public string Text(string id) => Host.TextOf(id);

    public bool Shown(string id) => Host.Find(id).ActiveInHierarchy;

    /// <summary>The topmost layer as the window would draw it now.</summary>
    public SceneLayout Layout() => SceneLayout.Build(Host.World.Layers[^1].Roots, Host.World.Time);

    /// <summary>The button a press of <paramref name="key"/> would reach now, or null.</summary>
    public string? ButtonFor(string key) => HitTest.ButtonForKey(Layout(), key)?.Entity.Id;

    /// <summary>Presses and lets go of a key within one frame, then runs that frame.</summary>
    public MenuScene Key(string key) => Step(new InputFrame(x, y, false, false, false, 0f, [key], []));

    /// <summary>Presses the key and lets the menu settle.</summary>
    public MenuScene Press(string key, float seconds = 1.5f)
    {
        Key(key);
        return Wait(seconds);
    }

    /// <summary>A press at one point, moves while held to the next ones, and the release at the last.</summary>
    public MenuScene Drag(params (float X, float Y)[] path)
    {
        Step(new InputFrame(path[0].X, path[0].Y, true, true, false, 0f, [], []));
        foreach (var (px, py) in path.Skip(1))
            Step(new InputFrame(px, py, true, false, false, 0f, [], []));
        var (lx, ly) = path[^1];
        return Step(new InputFrame(lx, ly, false, false, true, 0f, [], []));
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (negative: toward the player) at one point, then runs that frame.</summary>
    public MenuScene Wheel(float px, float py, float notches) => Step(new InputFrame(px, py, false, false, false, notches, [], []));

    /// <summary>A click at the centre of the object's button, where the player sees it.</summary>
    public MenuScene ClickOn(string id)
    {
        var item = Layout().ItemOf(Host.Find(id)) ?? throw new InvalidOperationException($"'{id}' is not drawn");
        var (cx, cy) = Rects.Centre(item.Rect);
        return Step(new InputFrame(cx, cy, false, true, true, 0f, [], []));
    }

    public MenuScene Wait(float seconds)
    {
        var idle = InputFrame.Idle(x, y);
        for (var i = (int)MathF.Ceiling(seconds / Frame); i > 0; i--)
        {
            Fit();
            driver.Frame(idle);
            Fit();
        }
        return this;
    }

    public void Dispose() => Host.Dispose();

    private MenuScene Step(InputFrame input)
    {
        (x, y) = (input.X, input.Y);
        // A test may have run frames through the host itself: the input meets the layers as they stand now.
        Fit();
        driver.Refresh();
        driver.Frame(input);
        Fit();
        return this;
    }

    /// <summary>Lays the layers out in the arrangement the window would pick for them now, as it does before and after each frame.</summary>
    private void Fit()
    {
        if (wideWindow)
            driver.Fit(DesignResolution.WideWidth, DesignResolution.WideHeight);
        else
            driver.Fit(DesignResolution.Width, DesignResolution.Height);
    }
}
