using Taiga.App;
using Taiga.Desktop.Drawing;
using Taiga.Desktop.Input;
using Taiga.Desktop.Layout;
using Taiga.Engine.Scene;
using Taiga.Engine.Text;
using Taiga.Platform;
using Taiga.Tests.Assets;
using Xunit;

namespace Taiga.Tests.Menu;

/// <summary>
/// What the player sees of the menu, its views and the house ad, tall and in a window wider than tall: texts that fit,
/// colours that read, keys that reach.
/// </summary>
public sealed class MenuLookTests
{
    private static readonly Lazy<GlyphMetrics> Font = new(() =>
        GlyphMetrics.FromFontFile(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", TaigaGame.FontFile), FontCharacters.All));

    /// <summary>The menu with every panel open, the progress view, the handbook and the house ad over it, every object at its full size.</summary>
    private static MenuScene Everything(int best, bool wide = false)
    {
        var menu = new MenuScene(best, wide);
        var host = menu.Host;
        host.Get<Popup>("views").Show("progress");
        host.Get<Popup>("views").Show("handbook");
        host.Get<MainController>("controller").ShowArdelAd();
        host.Frames(1);
        foreach (var entity in host.World.AllEntities().Where(e => !e.ActiveSelf).ToList())
            entity.SetActive(true);
        host.Frames(1);
        foreach (var entity in host.World.AllEntities())
            entity.Node.LocalScale = Vector3.One;
        return menu;
    }

    private static IEnumerable<SceneLayout> Layers(MenuScene menu) => menu.Host.World.Layers.Select(l => SceneLayout.Build(l.Roots));

    [Theory]
    [InlineData(0, false)]
    [InlineData(15, false)]
    [InlineData(100, false)]
    [InlineData(0, true)]
    [InlineData(15, true)]
    [InlineData(100, true)]
    public void Every_text_fits_its_box_at_its_own_size_beside_the_key_hint_and_inside_its_card(int best, bool wide)
    {
        using var menu = Everything(best, wide);
        Assert.Equal(wide, menu.Host.World.Wide);
        var faults = new List<string>();
        foreach (var layout in Layers(menu))
        {
            for (var i = 0; i < layout.Items.Count; i++)
            {
                var item = layout.Items[i];
                if (item.Text is not { Text.Length: > 0 } text)
                    continue;
                var rect = LabelArea.Of(layout, i, Font.Value.Measure);
                var size = text.FontSize * item.Scale;
                var block = TextLayout.Fit(text.Text, size, rect.Width, rect.Height, Font.Value.Measure);
                var id = item.Entity.Id;
                if (!block.Fits || block.Size != size)
                    faults.Add($"'{id}' needs {block.Lines.Count} lines at {block.Size} in {rect.Width}×{rect.Height}");
                if (item.Parent >= 0 && layout.Items[item.Parent] is { Image: not null } card && !Inside(item.Rect, card.Rect))
                    faults.Add($"'{id}' reaches out of '{card.Entity.Id}'");
                // A long text in a scrolling page is as tall as its lines: no blank page at its end.
                if (id == "privacy.text" && rect.Height - block.Height > block.LineHeight)
                    faults.Add($"'{id}' is {rect.Height} tall for {block.Height} of text");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_text_is_drawn_in_a_colour_pair_of_the_palette_that_reads_on_what_lies_behind_it()
    {
        using var menu = Everything(15);
        var palette = menu.Host.World.Palette;
        var faults = new List<string>();
        foreach (var layout in Layers(menu))
        {
            for (var i = 0; i < layout.Items.Count; i++)
            {
                if (layout.Items[i].Text is not { } text)
                    continue;
                var behind = Behind(layout, i) ?? palette.Background;
                var pair = palette.Pairs.FirstOrDefault(p => palette.Find(p.Text) == text.Color && palette.Find(p.Behind) == behind);
                if (pair.Text is null)
                    faults.Add($"'{layout.Items[i].Entity.Id}': {text.Color} on {behind} is no text pair of the palette");
                else if (Wcag.Contrast(text.Color, behind) < (pair.Large ? 3f : 4.5f))
                    faults.Add($"'{layout.Items[i].Entity.Id}': {pair.Text} on {pair.Behind} has a contrast of only {Wcag.Contrast(text.Color, behind):F2}");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>Keys that reach each state of the menu from its start, and the state of the house ad.</summary>
    private static readonly string[] MenuStates = ["1", "2", "3", "4", "2 Enter", "1 A", "4 B", "4 D", "4 E", "4 G", "Escape"];

    public static TheoryData<string, bool> States()
    {
        var data = new TheoryData<string, bool>();
        foreach (var wide in new[] { false, true })
        {
            foreach (var state in MenuStates.Append("ad"))
                data.Add(state, wide);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void In_every_state_each_button_in_reach_has_a_key_of_its_own_that_reaches_it(string state, bool wide)
    {
        using var menu = Reach(state, wide);
        var layout = menu.Layout();
        // The pager's dots are for the pointer: the keys 1 to 4 already turn to their pages, by the page buttons.
        var reachable = Reachable(layout).Where(r => !IsDot(r.Entity)).ToList();
        Assert.NotEmpty(reachable);
        var claims = reachable.SelectMany(r => r.Button!.Keys.Select(k => (Key: k, r.Entity.Id))).ToList();
        // Esc is the one key that two buttons share: an open list's close is drawn over the menu's own Esc, and wins.
        if (claims.Count(c => c.Key == "Escape") == 2 && claims.Remove(("Escape", "exit")))
            Assert.EndsWith(".close", HitTest.ButtonForKey(layout, "Escape")?.Entity.Id, StringComparison.Ordinal);
        foreach (var item in reachable)
            Assert.NotEmpty(item.Button!.Keys);
        foreach (var (key, id) in claims)
            Assert.Equal(id, HitTest.ButtonForKey(layout, key)?.Entity.Id);
        var clashes = claims.GroupBy(c => c.Key).Where(g => g.Count() > 1);
        Assert.Empty(clashes.Select(g => $"{g.Key}: {string.Join(", ", g.Select(k => k.Id))}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_alone_reaches_every_button_of_the_menu(bool wide)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var all = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in MenuStates)
        {
            using var menu = Reach(state, wide);
            reached.UnionWith(Reachable(menu.Layout()).Select(r => r.Entity.Id));
            all.UnionWith(menu.Host.World.Layers[0].Roots.SelectMany(Descendants).Where(e => e.GetElement<ButtonElement>() is not null).Select(e => e.Id));
        }

        // The reading list scrolls its rows into reach with ↓, which MenuSceneTests walks through.
        Assert.Equal(all.Where(id => !id.StartsWith("link.", StringComparison.Ordinal)).Order(), reached.Where(id => !id.StartsWith("link.", StringComparison.Ordinal)).Order());
    }

    private static MenuScene Reach(string state, bool wide)
    {
        var menu = new MenuScene(wide: wide);
        if (state == "ad")
        {
            menu.Host.Get<MainController>("controller").ShowArdelAd();
            return menu.Wait(0.5f);
        }
        foreach (var key in state.Split(' '))
            menu.Press(key);
        return menu;
    }

    /// <summary>The buttons a click at their centre would press, as the window's status file counts them.</summary>
    private static bool IsDot(Entity entity) =>
        entity.Parent?.Id == "dots" && entity.GetElement<ButtonElement>()!.OnClick.All(b => b.Operation.StartsWith("WhichBtnClicked(", StringComparison.Ordinal));

    private static List<LayoutItem> Reachable(SceneLayout layout) =>
        [.. layout.Items.Where(item => item.Button is { } button && item.Rect.Width > 0 && HitTest.ButtonAt(layout, Rects.Centre(item.Rect).X, Rects.Centre(item.Rect).Y)?.Button == button)];

    private static IEnumerable<Entity> Descendants(Entity root) => root.Children.SelectMany(Descendants).Prepend(root);

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    // The nearest plain box under a text, itself or one that holds it; a see-through one (a dimmed screen) lets the next show.
    private static Rgba? Behind(SceneLayout layout, int index)
    {
        for (var i = index; i >= 0; i = layout.Items[i].Parent)
        {
            if (layout.Items[i].Image is { Picture: null, Tint.A: >= 1f } box)
                return box.Tint;
        }
        return null;
    }
}
