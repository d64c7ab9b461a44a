using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The menu's parts in a real window: the carousel swiped by dragging and by its page buttons, clicked and by their
/// keys (its centred indicator drawn amber), the sound toggle, each panel opened and closed, and links pressed (an
/// xdg-open stand-in writes down the address). Each part is brought into view as a player would: its page first,
/// the panel that holds it next; in the default window, and in one wider than tall, where the menu is laid out wide.
/// </summary>
public sealed class MenuTests
{
    [WindowTheory]
    [InlineData(null)]
    [InlineData("1200x700")]
    public void The_carousel_sound_toggle_panels_and_links_answer_the_mouse_and_the_keys(string? size)
    {
        var screens = new Screens();
        var scene = screens.Menu;
        var palette = PaletteColours.Load(E2ePaths.Assets);
        using var game = size is null
            ? RunningGame.Start(nameof(MenuTests), null)
            : RunningGame.Start($"{nameof(MenuTests)}-{size}", null, "--size", size);
        var player = new Player(game, screens, keyboard: false);
        var pages = Screens.PageButtons(scene);
        var pageRoots = scene.Children(Screens.Carousel(scene).Id).ToList();
        var panels = Screens.PanelOpeners(scene);

        var dots = Screens.Indicators(scene);
        void Centred(int page, string name)
        {
            game.MoveAway();
            (float X, float Y) Centre(GameStatus status, int i) =>
                dots[i].DesignRect(status.Letterbox.Wide) is { } r ? (r.X + r.Width / 2, r.Y + r.Height / 2) : throw new InvalidOperationException($"{dots[i]} lies where only the game knows");
            bool Lit(Picture shot, GameStatus status, int i)
            {
                var (x, y) = status.Letterbox.ToWindow(Centre(status, i).X, Centre(status, i).Y);
                return shot.Shows(x, y, palette.Resolve(i == page ? "@accent" : "@inactive"));
            }
            game.ScreenshotUntil(name, (shot, status) => Enumerable.Range(0, dots.Count).All(i => Lit(shot, status, i)), (shot, status) =>
                string.Join("; ", Enumerable.Range(0, dots.Count).Select(i =>
                {
                    var (x, y) = status.Letterbox.ToWindow(Centre(status, i).X, Centre(status, i).Y);
                    return $"indicator {i} ({(i == page ? "amber" : "grey")} wanted): {shot.Describe(x, y)}";
                })));
        }

        // What a player does to see a button: turn to its page, open the panel that holds it.
        void Reach(SceneItem item)
        {
            if (game.WaitFor(_ => true, "a frame").Reachable(item.Id) is not null)
                return;
            if (panels.FirstOrDefault(p => item.IsUnder(p.Panel.Id)) is { Opener: { } opener } && !item.IsUnder(opener.Id))
            {
                Reach(opener);
                player.Press(s => s.Reachable(opener.Id), $"the button that opens what holds {item.Id}");
            }
            else if (pageRoots.FindIndex(p => item.IsUnder(p.Id)) is var page and >= 0)
            {
                player.Press(s => s.Reachable(pages[page].Id), $"the page button of {item.Id}");
            }
            Settled(item);
        }

        // A gliding carousel moves its buttons every frame: a click waits until the button has stayed put a while.
        void Settled(SceneItem item)
        {
            StatusButton? seen = null;
            var since = 0L;
            game.WaitFor(s =>
            {
                var now = s.Reachable(item.Id);
                if (now is null || seen is null || (now.X, now.Y, now.Width, now.Height) != (seen.X, seen.Y, seen.Width, seen.Height))
                    (seen, since) = (now, s.Frame);
                return now is not null && s.Frame - since >= 20;
            }, $"{item.Id} in reach and still");
        }

        Centred(0, "carousel-first");
        var box = game.WaitFor(s => s.DrawnToFit, "the scene").Letterbox;
        Assert.Equal(size is not null, box.Wide);
        var strip = Screens.Carousel(scene).DesignRect(box.Wide)!.Value;
        var (fromX, fromY) = box.ToWindow(strip.X + strip.Width * 0.8f, strip.Y + strip.Height / 2);
        var (toX, toY) = box.ToWindow(strip.X + strip.Width * 0.2f, strip.Y + strip.Height / 2);
        game.Drag(fromX, fromY, toX, toY);
        Centred(1, "carousel-dragged");
        player.Press(s => s.Reachable(pages[^1].Id), "the last page's button");
        Centred(pages.Count - 1, "carousel-last");
        player.Keyboard = true;
        player.Press(s => s.Reachable(pages[0].Id), "the first page's key");
        Centred(0, "carousel-first-key");

        player.Keyboard = false;
        var sound = Screens.SoundToggle(scene);
        Reach(sound);
        player.Press(s => s.Reachable(sound.Id), "the sound toggle");
        game.WaitFor(s => s.Volume == 0f, "the sound off");
        player.Keyboard = true;
        player.Press(s => s.Reachable(sound.Id), "the sound toggle's key");
        game.WaitFor(s => s.Volume == 1f, "the sound on again");

        Assert.NotEmpty(panels);
        foreach (var (opener, panel) in panels)
        {
            var texts = scene.Descendants(panel.Id).Where(i => i.Text is not null).Select(i => i.Id).ToList();
            Assert.NotEmpty(texts);
            player.Keyboard = false;
            Reach(opener);
            player.Press(s => s.Reachable(opener.Id), $"the button that opens {panel.Id}");
            game.WaitFor(s => texts.Any(s.Texts.ContainsKey), $"the panel {panel.Id} open");
            player.Keyboard = true;
            var closer = Screens.PanelCloser(scene, panel);
            player.Press(s => s.Reachable(closer.Id), $"the key that closes {panel.Id}");
            game.WaitFor(s => !texts.Any(s.Texts.ContainsKey), $"the panel {panel.Id} closed");
        }

        // The links a player meets without scrolling: the cards of the other apps, the rating, the first rows of the list.
        player.Keyboard = false;
        var links = Screens.Links(scene);
        Assert.NotEmpty(links);
        var pressed = 0;
        foreach (var (button, address) in links)
        {
            Reach(button);
            var before = game.Opened().Count;
            player.Press(s => s.Reachable(button.Id), $"the link {button.Id}");
            game.WaitFor(_ => game.Opened().Count > before, $"the address of {button.Id} given to xdg-open");
            Assert.Equal(address, game.Opened()[^1]);
            pressed++;
            if (pressed >= 4)
                break;
        }
    }
}
