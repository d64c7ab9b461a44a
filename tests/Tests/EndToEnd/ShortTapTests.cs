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
        var answered = new TapTimes();
        for (var tap = 0; tap < Taps; tap++)
        {
            var opening = tap % 2 == 0;
            var (key, what) = opening ? ("A", $"{panel.Id} open") : ("Escape", $"{panel.Id} closed");
            bool Done(GameStatus s) => opening ? s.Reachable(closer.Id) is not null : s.Reachable(closer.Id) is null && s.Reachable(opener.Id) is not null;
            lost += TapUntil(game, key, random, Done, what, answered);
        }
        game.Record(string.Create(CultureInfo.InvariantCulture, $"menu: {Taps} taps of 5-15 ms, {lost} lost; {Times(answered)}"));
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
        var answered = new TapTimes();
        // Right answers and "go on" in turn, short of the hundredth answer (a victory); then Esc asks and Esc stays.
        for (var tap = 0; tap < Taps - 4; tap += 2)
        {
            var status = game.WaitFor(s => screens.Answer(s, question, true) is not null, $"question {question.Number} ready");
            var key = Screens.KeyFor(status, screens.Answer(status, question, true)!);
            lost += TapUntil(game, key, random, s => screens.ShowsReaction(s, question, true), $"the answer to question {question.Number}", answered);
            status = game.WaitFor(s => screens.GoOn(s) is not null, "the button that goes on");
            key = Screens.KeyFor(status, screens.GoOn(status)!);
            var before = question;
            lost += TapUntil(game, key, random, s => screens.Asked(s) is { } next && (next != before || !screens.ShowsReaction(s, next, true)), "the next question", answered);
            question = screens.Asked(game.WaitFor(s => screens.Asked(s) is not null, "the next question"))!;
        }
        for (var tap = 0; tap < 4; tap++)
        {
            var asking = tap % 2 == 0;
            lost += TapUntil(game, "Escape", random, s => asking ? screens.LeaveGame(s) is not null : screens.Asked(s) is not null && screens.LeaveGame(s) is null, asking ? "the question before leaving" : "the question again", answered);
        }
        game.Record(string.Create(CultureInfo.InvariantCulture, $"run: {Taps} taps of 5-15 ms, {lost} lost; {Times(answered)}"));
        Assert.True(lost == 0, $"{lost} of {Taps} short taps in a run did nothing (see {game.Artefacts})");
    }

    [WindowFact]
    public void Space_tapped_a_second_after_coming_back_from_a_finished_run_starts_the_next()
    {
        var screens = new Screens();
        using var game = RunningGame.Start(nameof(ShortTapTests) + "-return", null);
        var player = new Player(game, screens, keyboard: true);
        var random = new Random(12);
        var lost = 0;
        var answered = new TapTimes();
        const int Runs = 6;
        player.Play();
        for (var run = 0; run < Runs; run++)
        {
            player.Begin();
            GameStatus status;
            do
            {
                status = player.Answer(right: false);
                if (Player.CountIn(status, "жизней") > 0)
                    player.Next();
            }
            while (Player.CountIn(status, "жизней") > 0);
            // The end's buttons take presses a moment after it shows; the player presses until the menu comes.
            var end = game.WaitFor(s => screens.EndToMenu(s) is not null, "the end of the run");
            var toMenu = Screens.KeyFor(end, screens.EndToMenu(end)!);
            while (!game.Within(screens.OnMenu, TimeSpan.FromMilliseconds(300)))
            {
                if (game.Last is { Overlays.Count: > 0 } && game.Last.Overlays[^1] == "ad")
                    break;
                game.Press(toMenu);
            }
            // The house ad that may open over the menu is the player's to close first.
            if (game.WaitFor(s => s.Overlays.Count > 0 || screens.OnMenu(s), "the menu or the ad over it").Overlays.Count > 0)
                player.Press(screens.CloseAd, "the house ad");
            game.WaitFor(screens.OnMenu, "the menu after the run");
            Thread.Sleep(1000);
            lost += TapUntil(game, "Space", random, screens.InGame, "the next run's start card", answered);
        }
        game.Record(string.Create(CultureInfo.InvariantCulture, $"return: {Runs} Space taps a second after the menu came back, {lost} lost; {Times(answered)}"));
        Assert.True(lost == 0, $"{lost} of {Runs} Space taps a second after coming back to the menu did nothing (see {game.Artefacts})");
    }

    // Taps until the effect shows; the number of taps that were lost on the way. The time from a tap's sending to
    // the status written after the frame that shows its effect is kept, for the record.
    private static int TapUntil(RunningGame game, string key, Random random, Func<GameStatus, bool> done, string what, TapTimes answered)
    {
        for (var lost = 0; ; lost++)
        {
            var taken = game.Read()?.KeyPresses ?? 0;
            game.Tap(key, TimeSpan.FromMilliseconds(random.Next(5, 16)));
            // Waited for on the game's own count of presses, then on what the press does, not on a time: a machine
            // busy with other work may take long to give the game its turn, but a press it takes is never lost.
            if (game.Within(s => s.KeyPresses > taken, RunningGame.Patience) && game.Within(done, RunningGame.Patience))
            {
                answered.Sent.Add((game.Elapsed - game.TapSent).TotalMilliseconds);
                if (game.Last?.PressToSwapMs is { } inGame)
                    answered.InGame.Add(inGame);
                return lost;
            }
            if (lost >= 9)
                return lost;
        }
    }

    // The median and the slowest of the taps' times to a drawn answer, as the test saw them and as the game measured them.
    private static string Times(TapTimes answered) =>
        $"tap sent to the status of the frame that shows it: {Spread(answered.Sent)}; the game's own, from the poll that took the press to its frame's swap: {Spread(answered.InGame)}";

    private static string Spread(List<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted.Count == 0 ? "none" : string.Create(CultureInfo.InvariantCulture, $"median {sorted[sorted.Count / 2]:F1} ms, 95th percentile {sorted[(int)(sorted.Count * 0.95)]:F1} ms, slowest {sorted[^1]:F1} ms");
    }

    // How long the answered taps took: as the test saw them (from sending the tap) and as the game measured them.
    private sealed class TapTimes
    {
        public List<double> Sent { get; } = [];

        public List<double> InGame { get; } = [];
    }
}
