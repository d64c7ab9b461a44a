using System.Globalization;
using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// Taps shorter than a frame (5 to 15 ms, down and up between two of the game's frames more often than not) in the
/// real window: each must do what its key does, in the menu and in a run. A tap whose effect does not come is
/// counted as lost and tapped again, so one loss does not hide the rest; none may be lost.
/// </summary>
public sealed class ShortTapTests
{
    private const int Taps = 200;

    private static readonly TimeSpan Effect = TimeSpan.FromSeconds(3);

    [WindowFact]
    public void Every_short_tap_counts_in_the_menu()
    {
        var screens = new Screens();
        var scene = screens.Menu;
        using var game = RunningGame.Start(nameof(ShortTapTests) + "-menu", null);
        // A panel of the first page that opens by a key and closes by Esc.
        var first = game.WaitFor(s => s.Buttons.Count > 0, "the menu's buttons");
        var (opener, panel) = Screens.PanelOpeners(scene).First(p => first.Reachable(p.Opener.Id) is { } b && b.Keys.Contains("A"));
        var closer = Screens.PanelCloser(scene, panel);
        var random = new Random(16);
        var lost = 0;
        for (var tap = 0; tap < Taps; tap++)
        {
            var opening = tap % 2 == 0;
            var (key, what) = opening ? ("A", $"{panel.Id} open") : ("Escape", $"{panel.Id} closed");
            bool Done(GameStatus s) => opening ? s.Reachable(closer.Id) is not null : s.Reachable(closer.Id) is null && s.Reachable(opener.Id) is not null;
            lost += TapUntil(game, key, random, Done, what);
        }
        game.Record(string.Create(CultureInfo.InvariantCulture, $"menu: {Taps} taps of 5-15 ms, {lost} lost"));
        Assert.True(lost == 0, $"{lost} of {Taps} short taps in the menu did nothing (see {game.Artefacts})");
    }

    [WindowFact]
    public void Every_short_tap_counts_in_a_run()
    {
        var screens = new Screens();
        using var game = RunningGame.Start(nameof(ShortTapTests) + "-run", null);
        var player = new Player(game, screens, keyboard: true);
        player.Play();
        var question = player.Begin();
        var random = new Random(61);
        var lost = 0;
        // Right answers and "go on" in turn, short of the hundredth answer (a victory); then Esc asks and Esc stays.
        for (var tap = 0; tap < Taps - 4; tap += 2)
        {
            var status = game.WaitFor(s => screens.Answer(s, question, true) is not null, $"question {question.Number} ready");
            var key = Screens.KeyFor(status, screens.Answer(status, question, true)!);
            lost += TapUntil(game, key, random, s => screens.ShowsReaction(s, question, true), $"the answer to question {question.Number}");
            status = game.WaitFor(s => screens.GoOn(s) is not null, "the button that goes on");
            key = Screens.KeyFor(status, screens.GoOn(status)!);
            var before = question;
            lost += TapUntil(game, key, random, s => screens.Asked(s) is { } next && (next != before || !screens.ShowsReaction(s, next, true)), "the next question");
            question = screens.Asked(game.WaitFor(s => screens.Asked(s) is not null, "the next question"))!;
        }
        for (var tap = 0; tap < 4; tap++)
        {
            var asking = tap % 2 == 0;
            lost += TapUntil(game, "Escape", random, s => asking ? screens.LeaveGame(s) is not null : screens.Asked(s) is not null && screens.LeaveGame(s) is null, asking ? "the question before leaving" : "the question again");
        }
        game.Record(string.Create(CultureInfo.InvariantCulture, $"run: {Taps} taps of 5-15 ms, {lost} lost"));
        Assert.True(lost == 0, $"{lost} of {Taps} short taps in a run did nothing (see {game.Artefacts})");
    }

    // Taps until the effect shows; the number of taps that were lost on the way.
    private static int TapUntil(RunningGame game, string key, Random random, Func<GameStatus, bool> done, string what)
    {
        for (var lost = 0; ; lost++)
        {
            game.Tap(key, TimeSpan.FromMilliseconds(random.Next(5, 16)));
            if (game.Within(done, Effect) || lost >= 9)
                return lost;
        }
    }
}
