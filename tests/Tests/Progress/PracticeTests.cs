/*
 * Plays practice passes over the questions whose mistakes are still open. Each test writes a
 * history file into a fresh data folder, then starts a host on it and loads the practice scene, in
 * that order, because the pass is drawn from the saved history. The tests click answers and the
 * way on until the run's current question is 0, then look at the result and at the history. The
 * wording of the result is tested directly, without a host.
 */
using Taiga.Engine.Services;
using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class PracticeTests
{
    /// <summary>
    /// The seed fixes the shuffle, so a test can repeat an order or ask for another. The caller
    /// disposes the host.
    /// </summary>
    private static HeadlessHost Practice(string dataPath, int seed = 5)
    {
        var host = new HeadlessHost(TestGame.Options with { DataPath = dataPath, Random = new ShuffledRandom(seed) });
        host.Load(PracticeScene.BuildIndex);
        host.Frames(1);
        return host;
    }

    /// <summary>
    /// A new folder for each call keeps one test's history out of another's.
    /// </summary>
    private static string Folder()
    {
        var path = Path.Combine(Path.GetTempPath(), "practice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void The_mistakes_come_once_each_in_a_shuffled_order_and_a_right_answer_learns_one_without_touching_the_record_or_the_ads()
    {
        var data = Folder();
        // Question 10 was right and 41 was wrong last, so four mistakes are open: 3, 17, 40 and
        // 41. The fixture dates them the day before, which lets a right answer today clear them; a
        // mistake made today would stay on the list.
        HistoryFixture.Write(data, [(3, false), (10, true), (17, false), (40, false), (41, true), (41, false)]);
        using var host = Practice(data);
        var run = host.Get<PracticeRun>(PracticeScene.Run);
        Assert.Equal("Ошибок осталось: 4", host.TextOf(PracticeScene.Left));

        var seen = new List<int>();
        while (run.Current != 0)
        {
            // Stops a run that never reaches 0 from looping for ever.
            Assert.True(seen.Count < 4, "the practice run does not end");
            var n = run.Current;
            seen.Add(n);
            Assert.Equal($"Вопрос {seen.Count} из 4", host.TextOf(PracticeScene.Step));
            Assert.True(host.Find(Ids.Panel(n)).ActiveSelf);
            // Question 17 alone is answered wrongly, so three of the four mistakes get corrected.
            Assert.True(host.Click(AnswerButton(host, n, right: n != 17)));
            host.Frames(1);
            Assert.True(host.Find(n != 17 ? Ids.Right(n) : Ids.Wrong(n)).ActiveSelf);
            // The last question's way on leads to the result.
            Assert.Equal(seen.Count < 4 ? "Следующий вопрос" : "К итогам", host.TextOf(Ids.Next + ".label"));
            Assert.True(host.Click(Ids.Next));
            host.Frames(1);
        }

        // The order depends on the shuffle, so the numbers are sorted first; equality then proves
        // that each mistake came exactly once.
        Assert.Equal([3, 17, 40, 41], seen.Order());
        Assert.True(host.Find(PracticeScene.Finished).ActiveSelf);
        Assert.Equal("Уже лучше", host.TextOf(PracticeScene.Finished + ".title"));
        Assert.Equal("Исправлено ошибок: 3 из 4. Остальные вернутся в следующий раз.", host.TextOf(PracticeScene.Summary));
        var history = HistoryStore.Of(host.Services).History;
        Assert.False(history[HistoryFixture.Key(3)].Mistaken);
        Assert.True(history[HistoryFixture.Key(17)].Mistaken);
        // Shown twice by the fixture and once more in this pass.
        Assert.Equal(3, history[HistoryFixture.Key(41)].Shown);
        // A pass over the mistakes is no run of the game.
        Assert.Empty(history.Runs);
        Assert.Equal((3, 1), (Plays(host, "right"), Plays(host, "wrong")));
        // The last checks look for traces of an ordinary game: a score, a saved game or an overlay
        // must not come from practice.
        Assert.Equal(0, host.Prefs.GetInt("score4"));
        Assert.False(File.Exists(Path.Combine(data, "MainController.fun")));
        Assert.Empty(host.Overlays);
    }

    /// <summary>
    /// The rows cover the singular for one mistake, the two Russian plural forms for 3 and 5, and
    /// partial success. In the last row all three answers are right but one mistake leaves the
    /// list, so the title praises while the line explains why two stay.
    /// </summary>
    [Theory]
    // right answers, mistakes that left the list, of how many; the result's title and line
    [InlineData(1, 1, 1, "Готово!", "Ошибка исправлена.")]
    [InlineData(4, 4, 4, "Готово!", "Исправлены все ошибки: 4 из 4.")]
    [InlineData(2, 2, 5, "Уже лучше", "Исправлено ошибок: 2 из 5. Остальные вернутся в следующий раз.")]
    [InlineData(0, 0, 1, "Пока не вышло", "Ошибка не исправлена: этот вопрос вернётся в следующий раз.")]
    [InlineData(0, 0, 3, "Пока не вышло", "Ни одна ошибка не исправлена: все 3 вопроса вернутся в следующий раз.")]
    [InlineData(0, 0, 5, "Пока не вышло", "Ни одна ошибка не исправлена: все 5 вопросов вернутся в следующий раз.")]
    [InlineData(3, 1, 3, "Готово!", "Правильно: 3 из 3, из списка ушло ошибок: 1. Сегодняшние ошибки уходят из списка только после правильного ответа в другой день.")]
    public void The_result_reads_as_the_pass_went(int corrected, int cleared, int total, string title, string summary)
    {
        Assert.Equal((title, summary), (PracticeRun.TitleOf(corrected, total), PracticeRun.SummaryOf(corrected, cleared, total)));
    }

    [Fact]
    public void Another_seed_gives_another_order_and_the_same_seed_the_same()
    {
        var data = Folder();
        HistoryFixture.Write(data, Enumerable.Range(1, 12).Select(n => (n, false)));
        // Plays a whole pass and returns the order of its questions. The passes share one data
        // folder, so each answer is wrong: a right one would take its question off the list and
        // the next pass would no longer have the same twelve.
        int[] Order(int seed)
        {
            using var host = Practice(data, seed);
            var run = host.Get<PracticeRun>(PracticeScene.Run);
            var order = new List<int>();
            while (run.Current != 0)
            {
                Assert.True(order.Count < 12, "the practice run does not end");
                order.Add(run.Current);
                Assert.True(host.Click(AnswerButton(host, run.Current, right: false)));
                host.Frames(1);
                host.Click(Ids.Next);
                host.Frames(1);
            }
            return [.. order];
        }

        Assert.Equal(Order(1), Order(1));
        // Twelve questions make it very unlikely that two different shuffles agree by chance.
        Assert.NotEqual(Order(1), Order(2));
        Assert.Equal(Enumerable.Range(1, 12), Order(3).Order());
    }

    [Fact]
    public void With_no_mistakes_it_says_so_and_offers_a_game()
    {
        var data = Folder();
        // A history with an answer but no mistake, so the empty state depends on open mistakes and
        // not on a missing file.
        HistoryFixture.Write(data, [(1, true)]);
        using var host = Practice(data);

        Assert.True(host.Find(PracticeScene.Empty).ActiveSelf);
        // Current is 0 from the start, the same value that marks the end of a pass.
        Assert.Equal(0, host.Get<PracticeRun>(PracticeScene.Run).Current);
        Assert.True(host.Click(PracticeScene.Empty + ".play"));
        host.Frames(1);
        Assert.Equal(1, host.World.SceneIndex);
    }

    /// <summary>
    /// Counts how often a sound cue was played, read from the clip element in the scene.
    /// </summary>
    private static int Plays(HeadlessHost host, string cue) => host.Find(Ids.Cue(cue)).GetElement<Taiga.Engine.Scene.ClipElement>()!.Plays;

    /// <summary>The button that answers question <paramref name="number"/> rightly or wrongly, wherever the deal put it.</summary>
    private static string AnswerButton(HeadlessHost host, int number, bool right)
    {
        // Fails here, with the question's own panel, if the wrong question is on screen, before a
        // click is tried.
        Assert.True(host.Find(Ids.Panel(number)).ActiveSelf);
        return Ids.Answer(number, right);
    }
}
