using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// The menu's parts in a real window: the carousel swiped by dragging and by its page buttons, clicked and by their keys
/// (its centred indicator drawn amber), the sound toggle, each panel opened and closed, and each link pressed (an xdg-open
/// stand-in writes down the address). The menu does not have these parts yet, so they run on a fixture scene with
/// the same components; once the menu has them, the scene here becomes the menu (see Screens).
/// </summary>
public sealed class MenuTests
{
    private static readonly string Fixture = Path.Combine(E2ePaths.Root, "tests", "Tests", "EndToEnd", "Scenes", "menuparts.json");

    [WindowFact]
    public void The_carousel_sound_toggle_panels_and_links_answer_the_mouse_and_the_keys()
    {
        var scene = SceneMap.Load(Fixture);
        var palette = PaletteColours.Load(E2ePaths.Assets);
        using var game = RunningGame.Start(nameof(MenuTests), null, "--scene-file", Fixture);
        var player = new Player(game, new Screens(), keyboard: false);

        var dots = Screens.Indicators(scene);
        void Centred(int page, string name)
        {
            game.MoveAway();
            var centres = dots.Select(d => d.DesignRect()!.Value).Select(r => (X: r.X + r.Width / 2, Y: r.Y + r.Height / 2)).ToList();
            bool Lit(Picture shot, GameStatus status, int i)
            {
                var (x, y) = status.Letterbox.ToWindow(centres[i].X, centres[i].Y);
                return shot.Shows(x, y, palette.Resolve(i == page ? "@accent" : "@inactive"));
            }
            game.ScreenshotUntil(name, (shot, status) => Enumerable.Range(0, dots.Count).All(i => Lit(shot, status, i)), (shot, status) =>
                string.Join("; ", Enumerable.Range(0, dots.Count).Select(i =>
                {
                    var (x, y) = status.Letterbox.ToWindow(centres[i].X, centres[i].Y);
                    return $"indicator {i} ({(i == page ? "amber" : "grey")} wanted): {shot.Describe(x, y)}";
                })));
        }

        Centred(0, "carousel-first");
        var strip = Screens.Carousel(scene).DesignRect()!.Value;
        var box = game.WaitFor(s => s.DrawnToFit, "the scene").Letterbox;
        var (fromX, fromY) = box.ToWindow(strip.X + strip.Width * 0.8f, strip.Y + strip.Height / 2);
        var (toX, toY) = box.ToWindow(strip.X + strip.Width * 0.2f, strip.Y + strip.Height / 2);
        game.Drag(fromX, fromY, toX, toY);
        Centred(1, "carousel-dragged");
        var pages = Screens.PageButtons(scene);
        player.Press(s => s.Reachable(pages[^1].Id), "the last page's button");
        Centred(pages.Count - 1, "carousel-last");
        player.Keyboard = true;
        player.Press(s => s.Reachable(pages[0].Id), "the first page's key");
        Centred(0, "carousel-first-key");
        player.Keyboard = false;

        var sound = Screens.SoundToggle(scene);
        player.Press(s => s.Reachable(sound.Id), "the sound toggle");
        game.WaitFor(s => s.Volume == 0f, "the sound off");
        player.Keyboard = true;
        player.Press(s => s.Reachable(sound.Id), "the sound toggle's key");
        game.WaitFor(s => s.Volume == 1f, "the sound on again");

        foreach (var (opener, panel) in Screens.PanelOpeners(scene))
        {
            var texts = scene.Descendants(panel.Id).Where(i => i.Text is not null).Select(i => i.Id).ToList();
            Assert.NotEmpty(texts);
            player.Keyboard = false;
            player.Press(s => s.Reachable(opener.Id), $"the button that opens {panel.Id}");
            game.WaitFor(s => texts.All(s.Texts.ContainsKey), $"the panel {panel.Id} open");
            player.Keyboard = true;
            var closer = Screens.PanelCloser(scene, panel);
            player.Press(s => s.Reachable(closer.Id), $"the key that closes {panel.Id}");
            game.WaitFor(s => !texts.Any(s.Texts.ContainsKey), $"the panel {panel.Id} closed");
        }

        player.Keyboard = false;
        var links = Screens.Links(scene);
        Assert.NotEmpty(links);
        foreach (var (button, address) in links)
        {
            var before = game.Opened().Count;
            player.Press(s => s.Reachable(button.Id), $"the link {button.Id}");
            game.WaitFor(_ => game.Opened().Count > before, $"the address of {button.Id} given to xdg-open");
            Assert.Equal(address, game.Opened()[^1]);
        }
    }
}
