using Taiga.App;
using Taiga.Desktop.Frames;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Quiz;

namespace Taiga.Tests.Quiz;

/// <summary>
/// The real game scene played as in the window, through the game's own frame driver: each key press or tap goes to
/// the topmost layer as it was last laid out (so what covers a button takes its presses), the pressed buttons run,
/// then the world runs its frame and the layers are laid out again.
/// </summary>
public sealed class GamePlayer : IDisposable
{
    private readonly FrameDriver driver;

    /// <param name="best">The best count stored before the game, if any.</param>
    /// <param name="draws">The questions drawn, in order; by default every question in bank order, four times over.</param>
    /// <param name="sceneFile">A scene file to play instead of the game's own.</param>
    /// <param name="random">The game's own random source, which deals the sides too, instead of the scripted draws.</param>
    public GamePlayer(int? best = null, int[]? draws = null, string? sceneFile = null, Taiga.Platform.RandomSource? random = null)
    {
        var prefs = new MemoryPrefsStore();
        if (best is { } stored)
            prefs.SetInt("score4", stored);
        Game = new GameSceneHost(prefs, sceneFile, random);
        Game.Random.Enqueue(draws ?? [.. Enumerable.Repeat(Enumerable.Range(1, 80), 4).SelectMany(n => n)]);
        // The window draws the scene as loaded before its first frame, then runs frames.
        Game.Host.Frames(1);
        driver = new FrameDriver(Game.Host.World, new RaylibPointer());
    }

    public GameSceneHost Game { get; }

    public RandomPanel Quiz => Game.Quiz;

    public MainController Controller => Game.Host.Get<MainController>("controller");

    /// <summary>The number of the question whose panel is in view, or 0.</summary>
    public int Question
    {
        get
        {
            for (var n = 1; n <= 80; n++)
            {
                if (Game.Host.Find($"panel{n}").ActiveInHierarchy)
                    return n;
            }
            return 0;
        }
    }

    /// <summary>The scene's layout (of the topmost layer) as the window would draw it now.</summary>
    internal SceneLayout Layout() => SceneLayout.Build(Game.Host.World.Layers[^1].Roots);

    /// <summary>Presses and lets go of a key within one frame; returns the id of the button it pressed, or null.</summary>
    public string? Press(string key)
    {
        Settle();
        var button = HitTest.ButtonForKey(driver.Layers.Top, key);
        return Run(new InputFrame(-1, -1, false, false, false, 0f, [key], []), button);
    }

    /// <summary>Taps the middle of an object within one frame; returns the id of the button the tap pressed, or null.</summary>
    public string? Tap(string id)
    {
        var (x, y) = Centre(id);
        Settle();
        var button = HitTest.ButtonAt(driver.Layers.Top, x, y);
        return Run(new InputFrame(x, y, false, true, true, 0f, [], []), button);
    }

    /// <summary>Answers the question in view by its key (1 or 2 as the answer is placed), rightly or wrongly.</summary>
    public string? Answer(bool right, bool byArrow = false)
    {
        var n = Question;
        if (n == 0)
            throw new InvalidOperationException("no question is in view");
        // Wherever the deal put it.
        var first = Game.Host.Find(Ids.Answer(n, right)).Rect.Y < Game.Host.Find(Ids.Answer(n, !right)).Rect.Y;
        return Press(byArrow ? (first ? "Up" : "Down") : (first ? "1" : "2"));
    }

    /// <summary>The button a key would press now, or null.</summary>
    public string? KeyReaches(string key) => IdOf(HitTest.ButtonForKey(Layout(), key));

    /// <summary>The button a tap in the middle of the object would press now, or null.</summary>
    public string? TapReaches(string id)
    {
        var (x, y) = Centre(id);
        return IdOf(HitTest.ButtonAt(Layout(), x, y));
    }

    /// <summary>True when the object is in view and nothing drawn after it (its own parts aside) covers any of it.</summary>
    public bool Readable(string id)
    {
        var layout = Layout();
        var items = layout.Items;
        var index = Index(layout, id);
        if (index < 0)
            return false;
        for (var j = index + 1; j < items.Count; j++)
        {
            if (items[j].Image is not { } image || image.Tint.A <= 0f || HitTest.IsWithin(layout, j, index))
                continue;
            if (Rects.Intersect(items[index].Rect, items[j].Rect) is { Width: > 0f, Height: > 0f })
                return false;
        }
        return true;
    }

    /// <summary>The ids of the buttons the player can press now, by pointer or by key.</summary>
    public IReadOnlyList<string> Reachable()
    {
        var layout = Layout();
        var found = new List<string>();
        foreach (var item in layout.Items)
        {
            if (item.Button is not { } button)
                continue;
            var (x, y) = Rects.Centre(item.Rect);
            var byPointer = HitTest.ButtonAt(layout, x, y)?.Button == button;
            var byKey = button.Keys.Any(k => HitTest.ButtonForKey(layout, k)?.Button == button);
            if (byPointer || byKey)
                found.Add(item.Entity.Id);
        }
        return found;
    }

    /// <summary>The texts in view, with their ids.</summary>
    public IEnumerable<(string Id, TextElement Text)> TextsInView() =>
        from item in Layout().Items
        where item.Text is not null && item.Text.Text.Length > 0
        select (item.Entity.Id, item.Text!);

    /// <summary>How many times the one-shot sound on the object has started.</summary>
    public int Plays(string id) => Game.Host.Find(id).GetElement<ClipElement>()!.Plays;

    public bool InView(string id) => Game.Host.World.Find(id) is { } entity && entity.ActiveInHierarchy;

    public string Text(string id) => Game.Text(id);

    /// <summary>Runs frames with no input, as the window does while the player waits.</summary>
    public void Frames(int count = 1)
    {
        Settle();
        for (var i = 0; i < count; i++)
            driver.Frame(InputFrame.Idle(-1, -1));
    }

    /// <summary>Runs frames until an end panel that has just come up takes presses (a little over its second).</summary>
    public void WaitTillReady() => Frames((int)MathF.Ceiling(1.05f / Game.Host.Clock.FrameTime) + 1);

    public void Dispose() => Game.Dispose();

    private static string? IdOf(LayoutItem? item) => item?.Entity.Id;

    private static int Index(SceneLayout layout, string id)
    {
        for (var i = 0; i < layout.Items.Count; i++)
        {
            if (layout.Items[i].Entity.Id == id)
                return i;
        }
        return -1;
    }

    private (float X, float Y) Centre(string id)
    {
        var layout = Layout();
        var index = Index(layout, id);
        if (index < 0)
            throw new InvalidOperationException($"'{id}' is not in view");
        return Rects.Centre(layout.Items[index].Rect);
    }

    // The frame's clicks are the button the input reaches on the layout it meets, if it pressed anything.
    private string? Run(InputFrame input, LayoutItem? reached) => driver.Frame(input) > 0 ? reached?.Entity.Id : null;

    // A test may have run frames through the host itself: the input meets the layers as they stand now.
    private void Settle() => driver.Refresh();
}
