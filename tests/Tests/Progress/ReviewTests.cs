/*
 * Plays the review through a headless host, from the menu or straight in its scene. Each test
 * writes an answer history into a fresh data folder, starts a host on that folder, answers by
 * clicking, and then checks the texts, the new due days and the stored history. The file must be
 * written before the host starts, and a later host sees earlier answers only if they were flushed
 * to the same folder. Days are offsets from day 0, which is the host's today.
 */
using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class ReviewTests
{
    private static string Folder() => Directory.CreateTempSubdirectory("review-").FullName;

    /// <summary>A history with each question answered right on the day given, so each falls due two days later.</summary>
    private static AnswerHistory Answered(IEnumerable<(int Question, int Day)> answers)
    {
        // A first right answer falls due two days later, so day -2 means due today and day -3
        // overdue by one.
        var history = new AnswerHistory();
        foreach (var (question, day) in answers)
            history.Answer(HistoryFixture.Key(question), right: true, Answering.Day(day));
        return history;
    }

    private static void Write(string data, AnswerHistory history) =>
        File.WriteAllBytes(Path.Combine(data, HistoryStore.FileName), HistoryFormat.Write(history));

    private static HeadlessHost Start(string data, int scene)
    {
        // Only the data folder differs from the shared options, so hosts given the same folder
        // carry on from the same saved history.
        var host = new HeadlessHost(TestGame.Options with { DataPath = data });
        host.Load(scene);
        host.Frames(2);
        return host;
    }

    /// <summary>Answers the question in view and goes on; right or wrong as <paramref name="right"/> says.</summary>
    private static void Answer(HeadlessHost host, PracticeRun run, bool right)
    {
        // Kept in a local because run.Current moves to another question before this method ends,
        // while each id here must name the one answered.
        var n = run.Current;
        Assert.True(host.Find(Ids.Panel(n)).ActiveSelf);
        Assert.True(host.Click(Ids.Answer(n, right)));
        host.Frames(1);
        Assert.True(host.Find(right ? Ids.Right(n) : Ids.Wrong(n)).ActiveSelf);
        Assert.True(host.Click(Ids.Next));
        host.Frames(1);
    }

    [Fact]
    public void The_review_goes_over_what_is_due_least_recalled_first_moves_each_on_by_the_model_and_says_when_the_next_fall_due()
    {
        var data = Folder();
        // Due today (day 0): 3 and 4 from day -2, and 7, overdue since day -3; 9 and 10 fall due tomorrow, 11 later.
        Write(data, Answered([(7, -5), (3, -2), (4, -2), (9, -1), (10, -1), (11, 0)]));
        using var host = Start(data, PracticeScene.ReviewBuildIndex);
        var run = host.Get<PracticeRun>(PracticeScene.Run);
        Assert.True(run.Review);
        Assert.Equal("Повторение", host.TextOf("practice.title"));

        var seen = new List<int>();
        // Current turns 0 when the review is over; the count check turns a review that never ends
        // into a failure instead of a hang.
        while (run.Current != 0)
        {
            Assert.True(seen.Count < 3, "the review does not end");
            seen.Add(run.Current);
            Assert.Equal($"Вопрос {seen.Count} из 3", host.TextOf(PracticeScene.Step));
            Answer(host, run, right: run.Current != 4);
        }

        // One right answer each leaves equal stability, so 7, answered five days ago, is the least
        // likely recalled; 3 and 4 tie and keep the bank's order.
        Assert.Equal([7, 3, 4], seen);
        var history = HistoryStore.Of(host.Services).History;
        var today = host.Calendar.Today;
        foreach (var n in new[] { 7, 3 })
        {
            var memory = history[HistoryFixture.Key(n)].Memory!.Value;
            Assert.Equal(today.AddDays(MemoryModel.Interval(memory.State.Stability)), memory.Due);
            // A right answer on a due question must stretch the interval beyond the first two
            // days.
            Assert.True(memory.Due > today.AddDays(2));
        }
        // The forgotten question returns tomorrow, which also makes it part of the summary's count
        // below.
        Assert.Equal(today.AddDays(1), history[HistoryFixture.Key(4)].Memory!.Value.Due);
        Assert.True(history[HistoryFixture.Key(4)].Mistaken);
        Assert.True(host.Find(PracticeScene.Finished).ActiveSelf);
        // Recalled are 7 and 3. The three questions for tomorrow are 9 and 10 from the history
        // plus 4, just answered wrong.
        Assert.Equal("Вспомнилось: 2 из 3. Что забылось, вернётся скорее.\nСледующие 3 вопроса\u00A0— завтра", host.TextOf(PracticeScene.Summary));
        Assert.Equal(3, history.ReviewedOn(today));
        Assert.True(history.Days[^1].Counts);
        // Like the practice run: no run of the game, no record, no ad.
        Assert.Empty(history.Runs);
        Assert.Equal(0, host.Prefs.GetInt("score4"));
        Assert.False(File.Exists(Path.Combine(data, "MainController.fun")));
        Assert.Empty(host.Overlays);
    }

    [Fact]
    public void At_most_twenty_a_day_and_the_menu_counts_what_is_left_of_them()
    {
        var data = Folder();
        // The remainder spreads the answers over days -2 to -4, so all 25 are due and the limit
        // alone brings the menu to 20.
        Write(data, Answered(Enumerable.Range(1, 25).Select(n => (n, -2 - n % 3))));
        using (var menu = Start(data, 0))
            Assert.Equal("На сегодня: 20 вопросов на повторение", menu.TextOf("play.due"));

        using (var host = Start(data, PracticeScene.ReviewBuildIndex))
        {
            var run = host.Get<PracticeRun>(PracticeScene.Run);
            for (var i = 0; i < 5; i++)
                Answer(host, run, right: true);
            // After five answers 20 of the 25 are still due, yet 15 are left: what was reviewed
            // today is taken off the daily limit.
            Assert.Equal("Осталось: 15", host.TextOf(PracticeScene.Left));
            Assert.True(host.Click(Ids.Menu));
            host.Frames(2);
            Assert.Equal(0, host.World.SceneIndex);
            Assert.Equal("На сегодня: 15 вопросов на повторение", host.TextOf("play.due"));
            // The next host reads the same folder, so the five answers have to be on disk before
            // it starts.
            Assert.True(HistoryStore.Of(host.Services).Flush());
        }

        using (var again = Start(data, PracticeScene.ReviewBuildIndex))
        {
            Assert.Equal("Вопрос 1 из 15", again.TextOf(PracticeScene.Step));
            Assert.True(again.Click(Ids.Menu));
            again.Frames(2);
        }
        using var tomorrow = new HeadlessHost(TestGame.Options with { DataPath = data });
        // The clock is moved before the scene loads, so the menu is built for day 1. The limit is
        // whole again, and the 20 questions not yet answered fill it.
        tomorrow.Calendar.Moment = Answering.Day(1);
        tomorrow.Load(0);
        tomorrow.Frames(2);
        Assert.Equal("На сегодня: 20 вопросов на повторение", tomorrow.TextOf("play.due"));
    }

    [Fact]
    public void With_nothing_due_the_menu_and_the_review_say_so_and_when_the_next_questions_fall_due()
    {
        var data = Folder();
        // Questions 1 and 2 fall due on day 2 and question 5 on day 1, so nothing is due today and
        // exactly one question comes tomorrow, hence the singular line below.
        Write(data, Answered([(1, 0), (2, 0), (5, -1)]));
        using var menu = Start(data, 0);
        Assert.Equal("Сегодня повторять нечего\u00A0— загляните завтра", menu.TextOf("play.due"));

        Assert.True(menu.Click("play.review"));
        menu.Frames(2);
        Assert.Equal(PracticeScene.ReviewBuildIndex, menu.World.SceneIndex);
        Assert.True(menu.Find(PracticeScene.Empty).ActiveSelf);
        Assert.Equal("На сегодня всё повторено.\nСледующий вопрос\u00A0— завтра", menu.TextOf(PracticeScene.EmptyLine));
        // Opening an empty review must not make the day count.
        Assert.False(HistoryStore.Of(menu.Services).History.Days[^1].Counts);
    }
}
