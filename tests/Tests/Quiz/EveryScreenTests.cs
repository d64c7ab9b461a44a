/*
 * Plays three runs in each arrangement, with a best of 5, with none and with 45, and stops at
 * twelve screens on the way. At each stop Check looks at the buttons that can be reached and the
 * texts in view, and adds what is wrong to a shared list. The list is asserted only at the end, so
 * one failure reports the problems of all the screens. The steps of a run depend on each other: a
 * press added or left out changes every screen after it.
 */
using Taiga.Desktop.Input;
using Taiga.Engine.Scene;
using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// On every screen of the game, in either arrangement, each button the player can reach has a key whose hint it
/// shows, and every text in view fits its box (when wide, without being drawn under the wide screen's least size).
/// </summary>
public sealed class EveryScreenTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_screen_can_be_played_by_keyboard_and_its_texts_fit(bool wide)
    {
        var screens = new List<string>();
        var problems = new List<string>();

        // An end screen holding its buttons back for a moment is the one screen where nothing may be pressed.
        void Check(GamePlayer player, string screen, bool holding = false)
        {
            screens.Add(screen);
            var reachable = player.Reachable();
            if (reachable.Count == 0 && !holding)
                problems.Add($"{screen}: no button can be pressed");
            if (reachable.Count > 0 && holding)
                problems.Add($"{screen}: {string.Join(", ", reachable)} can be pressed at once");
            foreach (var id in reachable)
            {
                // A button may have a hint and still fail: if another button in view takes the
                // same key first, KeyReaches names that one.
                var button = player.Game.Host.Find(id).GetElement<ButtonElement>()!;
                // The hint drawn on a button is its first key's; that key must press it here.
                if (RaylibKeys.HintFor(button.Keys) is null)
                    problems.Add($"{screen}: '{id}' has no key");
                else if (player.KeyReaches(button.Keys[0]) != id)
                    problems.Add($"{screen}: '{id}' shows {button.Keys[0]}, which presses {player.KeyReaches(button.Keys[0]) ?? "nothing"}");
            }
            foreach (var (id, text) in player.TextsInView())
            {
                var r = player.Game.Host.Find(id).Rect;
                // Sizes are cut to whole pixels, so a box with a fraction is measured slightly
                // smaller than it is.
                var box = new TextBox(new Box((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height), (int)text.FontSize);
                if (!(wide ? box.FitsWide(text.Text) : box.Fits(text.Text)))
                    problems.Add($"{screen}: '{id}' \"{text.Text}\" needs {box.LinesFor(text.Text)} lines {r.Width:0} px wide, {box.Lines} fit");
            }
        }

        using (var player = Player(5))
        {
            Check(player, "start card, best 5");
            player.Press("Space");
            Check(player, "question");
            player.Answer(right: true);
            Check(player, "right answer");
            player.Press("Escape");
            Check(player, "leave?");
            // A second Escape closes the leave question, and the run goes on from the same right
            // answer.
            player.Press("Escape");
            // With the answer already given this makes ten right ones, which passes the best of 5
            // and brings the rank-up; the frame after the loop lets it appear.
            for (var i = 2; i <= 10; i++)
            {
                player.Press("Space");
                player.Answer(right: true);
            }
            player.Frames(1);
            Assert.True(player.InView("rankToast"));
            Check(player, "rank-up to «диванный эксперт»");
            // The run still has both lives, so the first wrong answer shows its reaction and the
            // second ends the game.
            player.Press("Space");
            player.Answer(right: false);
            Check(player, "wrong answer");
            player.Press("Space");
            player.Answer(right: false);
            Check(player, "game over, holding", holding: true);
            player.WaitTillReady();
            Check(player, "game over");
        }
        using (var player = Player(null))
        {
            player.Press("Space");
            player.Answer(right: false);
            player.Press("Space");
            player.Answer(right: false);
            player.WaitTillReady();
            Check(player, "game over with no record, far from the next rank");
        }
        using (var player = Player(45))
        {
            Check(player, "start card, lives by rank");
            // With a best of 45 the start card also offers lives by rank, and 2 starts the run
            // that way.
            player.Press("2");
            for (var i = 1; i <= 100; i++)
            {
                // The last answer is not followed by Enter, so the run stays on the hundredth one
                // and the victory can appear.
                player.Answer(right: true);
                if (i < 100)
                    player.Press("Enter");
            }
            player.Frames(1);
            Check(player, "victory, holding", holding: true);
            player.WaitTillReady();
            Check(player, "victory");
        }

        // 8 screens in the first run, 1 in the second and 3 in the third; a Check added or dropped
        // has to change this number.
        Assert.Equal(12, screens.Count);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));

        GamePlayer Player(int? best)
        {
            var player = new GamePlayer(best);
            player.Game.Host.World.Wide = wide;
            return player;
        }
    }
}
