/*
 * Drives the built game through RunningGame as a player would, and checks both what its window
 * reports and the history file it leaves. Each simulated day is a separate process with its own
 * data folder, started from files copied out of the previous day's folder, so the days must run in
 * order. The history is read back only after Quit has let the game end, since its last writes are
 * made then. What that file holds is then compared with the memory model, the due count and the
 * forecast worked out in the test itself. Small helpers find questions and answer buttons by their
 * visible text.
 */
using System.Globalization;
using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.EndToEnd;

/// <summary>
/// Nine days of play in the real window, each day a start of the game at that day by --date on the same data: a run
/// with three mistakes, the next day's review over them, the practice list that keeps a mistake answered right the
/// same day and lets it go the day after, a week later the streak and the forecast; and the progress carried by its
/// file to another data folder.
/// </summary>
public sealed class ReviewDaysTests
{
    /// <summary>
    /// Day numbers count from one, so day 1 is this date, day 2 is 2026-03-11 and day 9 is
    /// 2026-03-18.
    /// </summary>
    private static readonly DateOnly DayOne = new(2026, 3, 10);

    /// <summary>
    /// The order matters: texts taken from both games are compared position by position, and the
    /// forecast line is found by its index here.
    /// </summary>
    private static readonly string[] ProgressTexts =
        ["progress.learned", "progress.known", "progress.totals", "progress.topic0.share", "progress.days.recent", "progress.days.run", "progress.forecast", "progress.runs.caption"];

    private readonly Screens screens = new();

    [WindowFact]
    public void Nine_days_of_review_move_each_question_by_the_model_and_show_in_the_streak_the_forecast_and_a_copy_of_the_progress()
    {
        // Day 1: a run of seven right answers and three wrong ones, with the three lives a best of 10 earns.
        string data;
        Question[] mistakes;
        using (var game = Day(1, null, "--seed", "5"))
        {
            // The path is kept beyond the using block: disposing the game stops its process but
            // leaves the folder, which the next day copies from.
            data = game.DataFolder;
            var player = new Player(game, screens, keyboard: true);
            player.Play();
            var card = game.WaitFor(s => ByLabel(s, "Начать с жизнями по рангу") is not null, "the start card's lives by rank");
            game.Press(Screens.KeyFor(card, ByLabel(card, "Начать с жизнями по рангу")!));
            var asked = new List<Question>();
            var question = player.Resume();
            // Answers 0 to 6 are right and 7 to 9 wrong, which is why Skip(7) below gives the
            // three mistakes. No next question is asked for after the tenth answer.
            for (var i = 0; i < 10; i++)
            {
                asked.Add(question);
                player.Answer(right: i < 7);
                if (i < 9)
                    question = player.Next();
            }
            mistakes = [.. asked.Skip(7)];
            ToMenu(game);

            // The mistakes in practice: one answered right today stays on the list.
            var practice = Practice(game, "Ошибок осталось: 3");
            // The search covers just the three mistakes, so a practice run that opens with any
            // other question fails here.
            var first = AskedIn(practice, mistakes) ?? throw new InvalidOperationException($"no mistake of the run in practice: {practice.Raw}");
            AnswerIn(game, first, right: true);
            game.Press("Escape");
            game.WaitFor(screens.OnMenu, "the menu after practice");
            Practice(game, "Ошибок осталось: 3");
            game.Press("Escape");
            Quit(game);
        }
        // Read once the game has exited, so the answers of both the run and the practice are in
        // the file.
        var history = History(data);
        Assert.All(mistakes, q => Assert.True(history[Key(q)].Mistaken, $"question {q.Number} left the mistakes the day it was put right"));
        Assert.Equal([true], history.Days.Select(d => d.Counts));

        // Day 2: the three mistakes are due; the review goes over them and right answers push them out.
        using (var game = Day(2, data))
        {
            data = game.DataFolder;
            var menu = game.WaitFor(s => screens.OnMenu(s) && s.HasText(ReviewTexts.Today(3)), "the menu with three questions due");
            // The condition accepts the first picture whatever it shows: this leaves a screenshot
            // among the artefacts and checks nothing in it.
            game.ScreenshotUntil("menu-due", (_, _) => true, (_, _) => "");
            game.Press("R");
            var seen = new List<Question>();
            // The wait ends on either an answerable question or the closing text; with no question
            // in view the pattern fails and the loop stops. The whole bank is searched, not just
            // the mistakes, so that a question that should not be due is caught by the assertion
            // below.
            while (game.WaitFor(s => s.Scene == PracticeScene.ReviewName && (AskedIn(s, screens.Bank) is not null || s.HasText("Готово!")), "a question of the review or its end") is var now && AskedIn(now, screens.Bank) is { } question)
            {
                Assert.Contains(question, mistakes);
                Assert.DoesNotContain(question, seen);
                seen.Add(question);
                AnswerIn(game, question, right: true);
                game.Press("Space");
                // Waits until this question is gone, replaced by another or by the end. Without it
                // the next pass could read a status still showing the same question and fail as a
                // repeat.
                game.WaitFor(s => AskedIn(s, screens.Bank) != question, "the review going on");
            }
            Assert.Equal(3, seen.Count);
            var end = game.WaitFor(s => s.HasText("Готово!") && s.Texts.Values.Any(t => t.Contains("Всё вспомнилось: 3 из 3.", StringComparison.Ordinal)), "the review's end");
            game.ScreenshotUntil("review-end", (_, _) => true, (_, _) => "");
            game.Press("Escape");
            game.WaitFor(screens.OnMenu, "the menu after the review");
            // The Practice helper cannot be used here, because it waits for a question and this
            // list is expected to be empty.
            game.Press("P");
            game.WaitFor(s => s.Overlays.Contains(ProgressScene.Name), "the progress view");
            game.Press("R");
            game.WaitFor(s => s.Scene == PracticeScene.Name && s.HasText("Ошибок нет"), "the practice run with the mistakes put right on a later day");
            game.Press("Escape");
            Quit(game);
            // The status was captured while the review's end was in view, so it can still be
            // checked after the game has quit.
            Assert.True(end.Texts.Values.Any(t => t.Contains("Следующ", StringComparison.Ordinal)), end.Raw);
        }
        history = History(data);
        var calendar = new ManualWallClock(DateTimeOffset.Now, TimeZoneInfo.Local);
        foreach (var question in mistakes)
        {
            // The model run again over the answers kept gives what the game wrote.
            QuestionMemory? replayed = null;
            // Starts from null for a question with no memory yet and feeds each result into the
            // next answer, in the order the snapshot gives them.
            foreach (var answer in history.Snapshot().Answers.Where(a => a.Key == Key(question)))
                replayed = QuestionMemory.After(replayed, answer.Right, answer.At, calendar);
            var memory = history[Key(question)].Memory!.Value;
            Assert.Equal(replayed, memory);
            // The last right answer fell on day 2, one day after DayOne, and the interval counts
            // from there. An interval of 3 days, for example, would give 2026-03-14.
            Assert.Equal(DayOne.AddDays(1 + MemoryModel.Interval(memory.State.Stability)), memory.Due);
            Assert.False(history[Key(question)].Mistaken);
        }
        Assert.Equal([true, true], history.Days.Select(d => d.Counts));

        // Day 9: what is due, the review, then the streak and the forecast in the progress view.
        string[] progress;
        string folder;
        using (var game = Day(9, data))
        {
            data = game.DataFolder;
            folder = data;
            // Sets the test's clock to noon on 2026-03-18. The offset is looked up for that date
            // because the local zone's offset may differ from today's.
            calendar.Moment = new DateTimeOffset(DayOne.AddDays(8).ToDateTime(new TimeOnly(12, 0)), TimeZoneInfo.Local.GetUtcOffset(DayOne.AddDays(8).ToDateTime(new TimeOnly(12, 0))));
            // The history here is still the one read after day 2, the same state the day 9 game
            // starts from, so the expected count does not depend on the game's own figure.
            var due = ReviewOffer.DueToday(history, [.. screens.Bank.Select(Key)], calendar);
            Assert.True(due > 0);
            game.WaitFor(s => screens.OnMenu(s) && s.HasText(ReviewTexts.Today(due)), $"the menu with {due} due");
            game.Press("R");
            for (var i = 0; i < due; i++)
            {
                var now = game.WaitFor(s => s.Scene == PracticeScene.ReviewName && AskedIn(s, screens.Bank) is not null, "a question of the review");
                var question = AskedIn(now, screens.Bank)!;
                AnswerIn(game, question, right: true);
                game.Press("Space");
                game.WaitFor(s => AskedIn(s, screens.Bank) != question, "the review going on");
            }
            game.WaitFor(s => s.HasText("Готово!"), "the review's end");
            game.Press("Escape");
            game.WaitFor(screens.OnMenu, "the menu after the review");
            game.Press("P");
            // Days played are 10, 11 and 18 March. The seven days ending on the 18th hold just one
            // of them, the current streak is 1 and the best is 2, from the 10th and 11th.
            var shown = game.WaitFor(s => s.Overlays.Contains(ProgressScene.Name) && s.HasText($"1 из последних 7\u00A0дней") && s.HasText("1\u00A0день подряд, лучшая серия: 2"), "the progress view with the days played");
            progress = [.. ProgressTexts.Select(id => shown.Texts[id])];
            game.ScreenshotUntil("progress-day9", (_, _) => true, (_, _) => "");

            // The progress saved to its file beside the data folder.
            game.Press("Escape");
            game.WaitFor(screens.OnMenu, "the menu after the progress view");
            game.Press("4");
            game.WaitFor(s => s.Reachable("settings.transfer") is not null, "the settings page");
            game.Press("G");
            game.WaitFor(s => s.Texts.ContainsKey("transfer.title"), "the transfer panel");
            game.Press("S");
            game.WaitFor(s => s.Texts.TryGetValue("transfer.result", out var line) && line.StartsWith("Сохранено:", StringComparison.Ordinal), "the progress saved");
            game.Press("Escape");
            game.WaitFor(s => !s.Texts.ContainsKey("transfer.title"), "the transfer panel closed");
            // Goes back from the settings page to the play page, since Quit first waits for the
            // menu.
            game.Press("1");
            Quit(game);
        }
        // Read again so that the forecast below includes the day 9 review, as the progress view
        // did when its texts were taken.
        history = History(data);
        var records = history.Records([.. screens.Bank.Select(Key)]);
        var week = Forecast.Recalled([.. records.Select(r => r.Memory)], calendar.Today.AddDays(Forecast.WeekAhead), calendar);
        Assert.Equal(ProgressView.ForecastText(week, screens.Bank.Count), progress[Array.IndexOf(ProgressTexts, "progress.forecast")]);
        Assert.Equal([true, true, true], history.Days.Select(d => d.Counts));
        // The transfer file lies in the parent of the data folder, which is the test's artefacts
        // folder.
        var saved = Path.Combine(Path.GetDirectoryName(folder)!, ProgressTransfer.FileName);
        Assert.True(File.Exists(saved));

        // Another data folder, the same day: the file loaded, the same progress view.
        using (var other = RunningGame.Start(nameof(ReviewDaysTests) + "-other", fresh => File.Copy(saved, Path.Combine(Path.GetDirectoryName(fresh)!, ProgressTransfer.FileName), overwrite: true), "--date", Date(9)))
        {
            other.WaitFor(screens.OnMenu, "the other folder's menu");
            other.Press("4");
            other.WaitFor(s => s.Reachable("settings.transfer") is not null, "the settings page");
            other.Press("G");
            other.WaitFor(s => s.Texts.ContainsKey("transfer.title"), "the transfer panel");
            other.Press("L");
            other.WaitFor(s => s.Texts.TryGetValue("transfer.result", out var line) && line.StartsWith("Загружено:", StringComparison.Ordinal), "the progress loaded");
            other.Press("Escape");
            other.WaitFor(s => !s.Texts.ContainsKey("transfer.title"), "the transfer panel closed");
            other.Press("1");
            other.WaitFor(s => s.Reachable("play.progress") is not null, "the play page");
            other.Press("P");
            // Waits for all the listed texts to be present, since the lookup below throws on a
            // missing one.
            var loaded = other.WaitFor(s => s.Overlays.Contains(ProgressScene.Name) && ProgressTexts.All(s.Texts.ContainsKey), "the progress view in the other folder");
            Assert.Equal(progress, ProgressTexts.Select(id => loaded.Texts[id]));
        }
    }

    /// <summary>
    /// The invariant culture keeps the form fixed whatever the machine's locale: Date(9) gives
    /// 2026-03-18.
    /// </summary>
    private static string Date(int day) => DayOne.AddDays(day - 1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The game started on <paramref name="day"/>, on a copy of the data of the day before (none on the first).</summary>
    private static RunningGame Day(int day, string? from, params string[] more) =>
        RunningGame.Start($"{nameof(ReviewDaysTests)}-day{day}", data =>
        {
            // The first day has no history to carry over, so only a preferences file with the best
            // score is written.
            if (from is null)
            {
                File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"score4\": 10}");
                return;
            }
            // Files the earlier day did not write are skipped. Copying leaves that day's folder as
            // it was for inspection.
            foreach (var file in new[] { HistoryStore.FileName, "prefs.json", "MainController.fun" })
            {
                if (File.Exists(Path.Combine(from, file)))
                    File.Copy(Path.Combine(from, file), Path.Combine(data, file), overwrite: true);
            }
        }, ["--date", Date(day), .. more]);

    private static string Key(Question question) => QuestionKey.Of(question.Text);

    /// <summary>
    /// Throws when the file does not exist, so a game that saved no history fails the test here.
    /// </summary>
    private static AnswerHistory History(string data) => HistoryFormat.Read(File.ReadAllBytes(Path.Combine(data, HistoryStore.FileName)));

    /// <summary>
    /// Matches the start of the label, so text after it does not matter, and passes over covered
    /// buttons. Gives null when none fits, which lets waits use it as a condition.
    /// </summary>
    private static StatusButton? ByLabel(GameStatus status, string label) =>
        status.Buttons.FirstOrDefault(b => b.Reachable && status.Texts.TryGetValue(b.Id + ".label", out var text) && text.StartsWith(label, StringComparison.Ordinal));

    /// <summary>The question of <paramref name="among"/> in view in the practice run or the review, with its answers ready.</summary>
    private static Question? AskedIn(GameStatus status, IEnumerable<Question> among) =>
        among.FirstOrDefault(q => status.HasText(q.Text) && AnswerButton(status, q, true) is not null);

    /// <summary>
    /// Finds the button by its text and not its position, so the order in which the answers are
    /// laid out does not matter.
    /// </summary>
    private static StatusButton? AnswerButton(GameStatus status, Question question, bool right) =>
        status.Buttons.FirstOrDefault(b => b.Reachable && status.Texts.TryGetValue(b.Id + ".label", out var label) && GameStatus.TextsMatch(label, right ? question.Correct : question.Wrong));

    /// <summary>
    /// Returns only once the matching explanation is shown, which proves the game took the answer
    /// as right or wrong as intended.
    /// </summary>
    private static void AnswerIn(RunningGame game, Question question, bool right)
    {
        var status = game.WaitFor(s => AnswerButton(s, question, right) is not null, $"question {question.Number} ready");
        game.Press(Screens.KeyFor(status, AnswerButton(status, question, right)!));
        game.WaitFor(s => s.HasText(right ? question.WhyCorrect : question.WhyWrong), $"question {question.Number} explained");
    }

    /// <summary>
    /// Must be called from the menu; the run is reached through the progress view. The expected
    /// count is part of the wait, so a wrong number of mistakes fails by timeout.
    /// </summary>
    private GameStatus Practice(RunningGame game, string left)
    {
        game.Press("P");
        game.WaitFor(s => s.Overlays.Contains(ProgressScene.Name), "the progress view");
        game.Press("R");
        return game.WaitFor(s => s.Scene == PracticeScene.Name && s.HasText(left) && AskedIn(s, screens.Bank) is not null, $"the practice run: {left}");
    }

    private void ToMenu(RunningGame game)
    {
        game.WaitFor(screens.Ended, "the end of the run");
        // The end holds its presses for a moment; the key is pressed again until the menu comes.
        while (game.WaitFor(s => screens.OnMenu(s) || screens.EndToMenu(s) is not null, "the menu or the end panel") is var now && !screens.OnMenu(now))
        {
            game.Press(Screens.KeyFor(now, screens.EndToMenu(now)!));
            // Gives the game time to act on the press before the state is read again, so that a
            // second press is not sent straight after one that worked.
            Thread.Sleep(300);
        }
    }

    /// <summary>Leaves the game from the menu, as the player does, so its last writes are made.</summary>
    private void Quit(RunningGame game)
    {
        game.WaitFor(screens.OnMenu, "the menu");
        game.Press("Escape");
        game.WaitFor(s => s.Texts.ContainsKey("confirmExit.yes.label") || s.Buttons.Any(b => b.Id == "confirmExit.yes" && b.Reachable), "the question before leaving");
        // The game may end on the key going down and never report it held, so the end of the
        // process is accepted in place of that state.
        game.Press("Y", endsGame: true);
        // Waits for the process to finish, which makes the data folder ready to read or copy, and
        // fails on a crash or an error code.
        Assert.Equal(0, game.WaitForExit());
    }
}
