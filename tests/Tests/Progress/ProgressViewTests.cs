/*
 * Checks the progress view and the handbook against histories written before the host starts. Each
 * test fills a new data folder, opens the menu on it, clicks its way to the overlay and compares
 * the texts and chart values with figures worked out from the same answers. Bank questions are
 * numbered from 1 while topics are looked up by an index from 0, hence the n - 1 throughout. The
 * rules for the weakest topic and for the locked line are also tested directly, without a host.
 */
using Taiga.Engine.Scene;
using Taiga.Engine.Testing;
using Taiga.GameSceneBuilder;
using Taiga.Tests.Quiz;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class ProgressViewTests
{
    /// <summary>
    /// The history file must already be in the folder, as the scene is loaded here. The caller
    /// disposes the host.
    /// </summary>
    private static HeadlessHost Menu(string dataPath)
    {
        var host = new HeadlessHost(TestGame.Options with { DataPath = dataPath });
        host.Load(0);
        host.Frames(2);
        return host;
    }

    private static string Folder()
    {
        var path = Path.Combine(Path.GetTempPath(), "progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Asserts that the click landed, so a missing or covered button fails at once, then runs two
    /// frames before the test reads the overlay.
    /// </summary>
    private static void Open(HeadlessHost host, string button)
    {
        Assert.True(host.Click(button));
        host.Frames(2);
    }

    [Fact]
    public void The_view_counts_what_is_learned_and_known_stacks_each_topic_marks_the_weakest_and_the_best_of_the_last_twenty_runs()
    {
        var bank = GameSceneHost.Bank;
        var topics = new Topics(bank);
        // Question numbers of one topic in bank order, so first[0] is its lowest-numbered
        // question.
        var first = Enumerable.Range(1, bank.Count).Where(n => topics.Of(n - 1) == 0).ToArray();
        var second = Enumerable.Range(1, bank.Count).Where(n => topics.Of(n - 1) == 1).ToArray();
        var data = Folder();
        // Topic 0: three known of four right answers; topic 1: one wrong; first[3] learned over the weeks before.
        HistoryFixture.Write(data, [(first[0], true), (first[1], true), (first[2], true), (first[2], false), (second[0], false)],
            runs: Enumerable.Range(0, 25).Select(i => i == 21 ? 40 : i), learned: [first[3]]);
        using var host = Menu(data);
        Open(host, "play.progress");

        Assert.Equal(["progress"], host.Overlays);
        Assert.Equal($"Изучено: 1 из {bank.Count}", host.TextOf("progress.learned"));
        // A question answered right at least once is known until it is learned. first[2] still
        // counts although its last answer was wrong; second[0], never right, does not. One learned
        // and three known leave the bank less four.
        Assert.Equal($"Знакомо: 3, ещё не знакомы: {bank.Count - 4}", host.TextOf("progress.known"));
        var answers = 5 + HistoryFixture.LearningAnswers;
        // Five answers here and four for the learned question make 9, two of them wrong, so 7 of 9
        // reads as 78 %.
        Assert.Equal($"Ответов: {answers}, правильных {Math.Round(100.0 * (answers - 2) / answers)}\u00A0%", host.TextOf("progress.totals"));
        Assert.Equal($"4 из {first.Length}", host.TextOf("progress.topic0.share"));
        Assert.Equal($"0 из {second.Length}", host.TextOf("progress.topic1.share"));
        var mastered = host.Find(ProgressScene.TopicChart).GetElement<ChartElement>()!;
        var learned = host.Find(ProgressScene.TopicLearned).GetElement<ChartElement>()!;
        Assert.Equal(topics.Count, mastered.Values.Length);
        // The mastered share includes the learned question, so its bar is 4 of the topic; the
        // learned bar stacked with it is 1.
        Assert.Equal(4f / first.Length, mastered.Values[0], 5);
        Assert.Equal(1f / first.Length, learned.Values[0], 5);
        Assert.Equal(0f, mastered.Values[1]);
        // Topic 1 has 0 of 1 right against 7 of 8 in topic 0, so it is the weakest.
        Assert.Equal(1, mastered.Marked);
        Assert.Contains($"«{Layout.Capitalised(topics.Names[1])}»", host.TextOf("progress.weakest"), StringComparison.Ordinal);
        var runs = host.Find(ProgressScene.RunChart).GetElement<ChartElement>()!;
        // Of the 25 runs numbered 0 to 24 the chart keeps 5 to 24. The best, 40 right in run 21,
        // therefore stands at 21 − 5 = 16.
        Assert.Equal(20, runs.Values.Length);
        Assert.Equal(16, runs.Marked);
        Assert.Equal(1f, runs.Values[16]);
        // Bars are scaled to the best run shown: the last run had 24 right, so it stands at 24 /
        // 40 = 0.6.
        Assert.Equal(24 / 40f, runs.Values[19]);
        Assert.Equal("Последние игры: 20. Лучшая из них: 40 правильных ответов", host.TextOf("progress.runs.caption"));
        Assert.False(host.Find(ProgressScene.Empty).ActiveSelf);
    }

    [Theory]
    // right answers and answers per topic (three topics); the topic marked weakest, -1 for none
    [InlineData(new[] { 2, 0, 0 }, new[] { 3, 1, 0 }, 1)]
    [InlineData(new[] { 3, 2, 1 }, new[] { 3, 2, 1 }, -1)]
    [InlineData(new[] { 1, 1, 0 }, new[] { 2, 2, 0 }, -1)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 2, 4, 4 }, -1)]
    [InlineData(new[] { 0, 0, 0 }, new[] { 3, 0, 0 }, -1)]
    [InlineData(new[] { 2, 1, 0 }, new[] { 3, 3, 0 }, 1)]
    // 66.7 % and 66.0 % both read "67 %", yet one is lower.
    [InlineData(new[] { 2, 33, 0 }, new[] { 3, 50, 0 }, 1)]
    public void A_topic_is_named_weakest_only_when_it_is_below_every_other_and_not_all_right(int[] right, int[] answers, int weakest)
    {
        // Topics without answers are left out of the comparison. In the first row 0 of 1 is below
        // 2 of 3, so topic 1 is named. Shares of 50, 50 and 75 % tie for the lowest place and give
        // -1, as does a single answered topic, which has no other to be below.
        Assert.Equal(weakest, Taiga.Progress.ProgressView.WeakestTopic(right, answers));
    }

    [Theory]
    // question answered right in topic 0 / in topic 1 / in every topic; what the line says
    [InlineData("every topic", "Все темы на 100\u00A0%")]
    [InlineData("two topics", "Ошибок пока нет")]
    [InlineData("tie", "")]
    public void With_no_weakest_topic_the_line_says_something_true_or_nothing(string history, string line)
    {
        var bank = GameSceneHost.Bank;
        var topics = new Topics(bank);
        // The default arm makes a tie: two questions in each of two topics, the first right and
        // the second wrong, so both stand at 50 %. The view can then neither name a weakest topic
        // nor claim that there were no mistakes.
        IEnumerable<(int, bool)> answers = history switch
        {
            "every topic" => Enumerable.Range(0, topics.Count).Select(t => (Enumerable.Range(1, 80).First(n => topics.Of(n - 1) == t), true)),
            "two topics" => Enumerable.Range(0, 2).Select(t => (Enumerable.Range(1, 80).First(n => topics.Of(n - 1) == t), true)),
            _ => Enumerable.Range(0, 2).SelectMany(t => Enumerable.Range(1, 80).Where(n => topics.Of(n - 1) == t).Take(2).Select((n, i) => (n, i == 0))),
        };
        var data = Folder();
        HistoryFixture.Write(data, [.. answers], runs: [3]);
        using var host = Menu(data);
        Open(host, "play.progress");

        Assert.Equal(line, host.TextOf("progress.weakest"));
        Assert.Equal(-1, host.Find(ProgressScene.TopicChart).GetElement<ChartElement>()!.Marked);
    }

    [Fact]
    public void The_days_played_fill_the_strip_of_four_weeks_and_the_forecast_sums_what_will_be_recalled_a_week_on()
    {
        var data = Folder();
        // Built by hand and not through the fixture, because the answers fall on several days and
        // each day must also be counted. The object is kept to work out the expected forecast
        // below.
        var history = new Taiga.Progress.AnswerHistory();
        // Counted: three days in a row up to yesterday, and one two weeks ago.
        foreach (var day in new[] { -14, -3, -2, -1 })
        {
            // The same ten questions are answered on all four days, so ten questions have a memory
            // to forecast from.
            for (var n = 1; n <= 10; n++)
                history.Answer(HistoryFixture.Key(n), right: true, Answering.Day(day));
            history.DayCounted(Answering.Calendar.DayOf(Answering.Day(day)));
        }
        File.WriteAllBytes(Path.Combine(data, Taiga.Progress.HistoryStore.FileName), Taiga.Progress.HistoryFormat.Write(history));
        using var host = Menu(data);
        Open(host, "play.progress");

        // The day two weeks ago lies outside the last seven, which leaves three.
        Assert.Equal("3 из последних 7\u00A0дней", host.TextOf("progress.days.recent"));
        // The run of days ends yesterday and still stands, although nothing has been played today.
        Assert.Equal("3\u00A0дня подряд, лучшая серия: 3", host.TextOf("progress.days.run"));
        var strip = Enumerable.Range(0, 4).SelectMany(w => host.Find(ProgressScene.Week(w)).GetElement<ChartElement>()!.Values.ToArray()).ToArray();
        // The four charts of seven days read as one strip from oldest to newest, with today last
        // at index 27. Day -14 is index 13, and days -3 to -1 are indices 24 to 26.
        Assert.Equal("0000000000000100000000001110".Select(c => c == '1' ? 1f : 0f), strip);
        // Today is the seventh cell of the last week, so its mark is at 6; the first week has no
        // mark.
        Assert.Equal(6, host.Find(ProgressScene.Week(3)).GetElement<ChartElement>()!.Marked);
        Assert.Equal(-1, host.Find(ProgressScene.Week(0)).GetElement<ChartElement>()!.Marked);

        // The expected number of questions recalled is the sum of their chances of recall on that
        // day, each between 0 and 1.
        var week = Enumerable.Range(1, 10).Sum(n => history[HistoryFixture.Key(n)].Memory!.Value.RecallOn(host.Calendar.Today.AddDays(7), host.Calendar));
        Assert.Equal(Taiga.Progress.ProgressView.ForecastText(week, GameSceneHost.Bank.Count), host.TextOf("progress.forecast"));
        Assert.Equal(((int)Math.Round(week)).ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf(ProgressScene.WeekValue));
        var curve = host.Find(ProgressScene.Curve).GetElement<ChartElement>()!;
        // One value a day from today to day 30, so the mark at index 7 is the same day as the
        // forecast.
        Assert.Equal(31, curve.Values.Length);
        Assert.Equal(7, curve.Marked);
        // The curve shows the average chance over the ten questions with a memory, not their sum,
        // so the forecast is divided by 10.
        Assert.Equal((float)(week / 10), curve.Values[7], 4);
    }

    [Fact]
    public void Before_any_answer_the_view_says_so_instead_of_drawing_empty_charts_and_it_closes_by_key()
    {
        using var host = Menu(Folder());
        Open(host, "play.progress");

        Assert.True(host.Find(ProgressScene.Empty).ActiveInHierarchy);
        // Checked in the hierarchy, since an element can be active itself and still be hidden by
        // an inactive parent.
        Assert.False(host.Find(ProgressScene.Charts).ActiveInHierarchy);
        Assert.Equal("Ответов пока нет", host.TextOf("progress.totals"));
        Open(host, "progress.close");
        Assert.Empty(host.Overlays);
    }

    [Fact]
    public void The_way_to_the_practice_run_closes_the_view_and_loads_it()
    {
        // The folder has no history, so the way to practice must work even with no mistakes to go
        // over.
        using var host = Menu(Folder());
        Open(host, "play.progress");
        Open(host, "progress.practice");

        Assert.Empty(host.Overlays);
        Assert.Equal(PracticeScene.BuildIndex, host.World.SceneIndex);
    }

    [Fact]
    public void The_handbook_shows_only_what_was_answered_and_counts_the_rest_per_topic()
    {
        var topics = new Topics(GameSceneHost.Bank);
        var first = Enumerable.Range(1, 80).Where(n => topics.Of(n - 1) == 0).ToArray();
        var data = Folder();
        HistoryFixture.Write(data, [(first[0], false), (first[1], true)]);
        using var host = Menu(data);
        host.Click("toLibrary");
        // The library has to be up before its handbook button is clicked, and Open fails if that
        // click does not land.
        host.Frames(30);
        Open(host, "library.handbook");

        Assert.Equal(["handbook"], host.Overlays);
        // A wrong answer opens a handbook entry just as a right one does; being met is what
        // counts.
        Assert.True(host.Find($"handbook.q{first[0]}").ActiveInHierarchy);
        Assert.True(host.Find($"handbook.q{first[1]}").ActiveInHierarchy);
        Assert.False(host.Find($"handbook.q{first[2]}").ActiveSelf);
        // Two questions were met but one is known, because the wrongly answered one has no right
        // answer yet.
        Assert.Equal($"{Layout.Capitalised(topics.Names[0])}: изучено 0, знакомо 1 из {first.Length}", host.TextOf("handbook.topic0"));
        // The locked line counts the questions never met, so both answered ones are taken off.
        Assert.Equal(Taiga.Progress.Handbook.LockedLine(first.Length - 2), host.TextOf("handbook.topic0.locked"));
        Assert.Equal("Ответ: " + GameSceneHost.Bank[first[0] - 1].Correct, host.TextOf($"handbook.q{first[0]}.answer"));
        Assert.False(host.Find(HandbookScene.Empty).ActiveSelf);
    }

    /// <summary>
    /// Russian picks the noun and verb form by the number's ending: 1 and 21 take the singular, 3
    /// the form for few and 5 the form for many. 11 ends in 1 but takes the form for many, so
    /// testing the last digit alone would fail.
    /// </summary>
    [Theory]
    [InlineData(1, "Ещё 1 вопрос не встречался")]
    [InlineData(3, "Ещё 3 вопроса не встречались")]
    [InlineData(5, "Ещё 5 вопросов не встречались")]
    [InlineData(11, "Ещё 11 вопросов не встречались")]
    [InlineData(21, "Ещё 21 вопрос не встречался")]
    public void The_locked_line_agrees_with_its_number(int unmet, string line) =>
        Assert.Equal(line, Taiga.Progress.Handbook.LockedLine(unmet));
}
