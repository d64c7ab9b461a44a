/*
 * Drives a real game process through its progress, practice and handbook views and checks them by
 * the texts and overlays its status reports. The keyboard test is one chain: two wrong answers
 * feed the progress counts, the same two questions feed practice, and the question answered there
 * is looked up in the handbook, so its steps cannot be reordered. The mouse test opens and closes
 * the empty views at two window shapes. Both expect zero counts at first, so they need a data
 * folder with no earlier progress.
 */
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// What the game remembers, by the keyboard in the real window: the progress view before and after a run, the
/// practice run over that run's mistakes, and the handbook showing the explanation just read.
/// </summary>
public sealed class ProgressPlayTests
{
    [WindowFact]
    public void A_run_by_keys_shows_in_the_progress_view_its_mistakes_come_back_in_practice_and_the_handbook_keeps_the_explanation()
    {
        var screens = new Screens();
        using var game = RunningGame.Start(nameof(ProgressPlayTests), null, "--seed", "11");
        var player = new Player(game, screens, keyboard: true);

        game.WaitFor(screens.OnMenu, "the menu");
        game.Press("P");
        game.WaitFor(s => s.Overlays.Contains(ProgressScene.Name) && s.HasText("Изучено: 0 из 80") && s.HasText("Ответов пока нет"), "the empty progress view");
        game.Press("Escape");
        game.WaitFor(screens.OnMenu, "the menu again");

        player.Play();
        // Both questions are kept because practice may bring back either one; the two wrong
        // answers end the run and give the counts expected below.
        var first = player.Begin();
        player.Answer(right: false);
        var second = player.Next();
        player.Answer(right: false);
        game.WaitFor(screens.Ended, "the end of the run");
        var back = game.WaitFor(s => screens.EndToMenu(s) is not null, "the end panel's way to the menu");
        // The end holds its presses for a moment; the key is pressed again until the menu comes.
        var key = Screens.KeyFor(back, screens.EndToMenu(back)!);
        // Either state ends the wait, so a menu that arrives between two presses stops the loop
        // before the key is sent again.
        while (game.WaitFor(s => screens.OnMenu(s) || screens.EndToMenu(s) is not null, "the menu or the end panel") is var now && !screens.OnMenu(now))
        {
            game.Press(key);
            Thread.Sleep(300);
        }

        game.Press("P");
        game.WaitFor(s => s.Overlays.Contains(ProgressScene.Name) && s.HasText("Ответов: 2, правильных 0 %"), "the progress view with the run's two answers");
        game.Press("R");
        var practice = game.WaitFor(s => s.Scene == PracticeScene.Name && s.HasText("Ошибок осталось: 2"), "the practice run over the two mistakes");
        // Single fails the test if neither or both of the missed questions are in view.
        var asked = new[] { first, second }.Single(q => practice.HasText(q.Text));
        // A button's text is listed under its id plus ".label"; matching it to the correct answer
        // finds the button wherever that answer is placed.
        var right = practice.Buttons.Single(b => b.Reachable && practice.Texts.TryGetValue(b.Id + ".label", out var label) && GameStatus.TextsMatch(label, asked.Correct));
        game.Press(right.Keys[0]);
        game.WaitFor(s => s.HasText("Ошибок осталось: 1") && s.HasText(asked.WhyCorrect), "the right answer explained, one mistake left");

        game.Press("Escape");
        game.WaitFor(screens.OnMenu, "the menu after practice");
        // No status is checked after this key, so a fixed pause stands before the next one.
        game.Press("2");
        Thread.Sleep(600);
        game.Press("S");
        game.WaitFor(s => s.Overlays.Contains(HandbookScene.Name) && s.HasText(asked.WhyCorrect) && s.HasText("Ответ: " + asked.Correct), "the handbook with the explanation just read");
    }

    [WindowTheory]
    [InlineData(700, 900)]
    [InlineData(1000, 640)]
    public void By_the_mouse_in_a_resized_window_the_progress_view_and_the_handbook_open_and_close(int width, int height)
    {
        var screens = new Screens();
        // The size in the name gives each case its own artefacts folder.
        using var game = RunningGame.Start(nameof(ProgressPlayTests) + $"Mouse-{width}x{height}", null, "--seed", "12");
        game.WaitFor(screens.OnMenu, "the menu");
        game.Resize(width, height);
        // Wider than tall, the menu and both views over it are laid out wide.
        var wide = width > height;

        // A button of a gliding page moves every frame: it is clicked once it has kept still a while.
        StatusButton Still(string id)
        {
            // Holds the button as last seen and the frame its rectangle last changed. Going out of
            // reach also restarts the count: a button last moved at frame 100 is accepted from
            // frame 120.
            StatusButton? seen = null;
            var since = 0L;
            var status = game.WaitFor(s =>
            {
                var now = s.Reachable(id);
                if (now is null || seen is null || (now.X, now.Y, now.Width, now.Height) != (seen.X, seen.Y, seen.Width, seen.Height))
                    (seen, since) = (now, s.Frame);
                return now is not null && s.Frame - since >= 20;
            }, $"{id} in reach and still");
            return status.Reachable(id)!;
        }

        game.Click(Still("play.progress"));
        game.WaitFor(s => s.Overlays.Contains(ProgressScene.Name) && s.HasText("Изучено: 0 из 80") && s.Letterbox.Wide == wide, "the progress view");
        game.Click(Still("progress.close"));
        game.WaitFor(screens.OnMenu, "the menu after the progress view");

        game.Click(Still("toLibrary"));
        game.Click(Still("library.handbook"));
        game.WaitFor(s => s.Overlays.Contains(HandbookScene.Name) && s.HasText(HandbookScene.EmptyText) && s.Letterbox.Wide == wide, "the empty handbook");
        game.Click(Still("handbook.close"));
        game.WaitFor(screens.OnMenu, "the menu after the handbook");
    }
}
