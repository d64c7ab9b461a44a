/*
 * Carries progress between data folders through the transfer panel and checks what a load may
 * change. Each test has a temporary root; the data folders lie inside it and the transfer file
 * lies in the root itself, so hosts on different folders find the same file. The panel tests
 * compare texts, file bytes and the history's version before and after, while the last test merges
 * two histories directly, without a host.
 */
using Taiga.Engine.Testing;
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class TransferTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("transfer-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it after the test method, by which
    /// time the hosts held by using are closed and the root can go.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    private HeadlessHost Menu(string folder)
    {
        var data = Path.Combine(root, folder);
        // Leaves an existing folder and its contents alone, so a test may write a history there
        // before calling this.
        Directory.CreateDirectory(data);
        var host = new HeadlessHost(TestGame.Options with { DataPath = data });
        host.Load(0);
        host.Frames(2);
        Assert.True(host.Click("toSettings"));
        host.Frames(40);
        Assert.True(host.Click("settings.transfer"));
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Expects the transfer panel open, since it closes that first. The texts come in a fixed
    /// order, so the arrays of two hosts can be compared place by place.
    /// </summary>
    private static string[] ProgressTexts(HeadlessHost host)
    {
        Assert.True(host.Click("transfer.close"));
        host.Frames(2);
        host.Services.App.OpenOverlay("progress");
        host.Frames(2);
        string[] ids = ["progress.learned", "progress.known", "progress.totals", "progress.topic0.share", "progress.days.recent", "progress.days.run", "progress.forecast", "progress.runs.caption"];
        return [.. ids.Select(host.TextOf)];
    }

    [Fact]
    public void Progress_saved_from_one_data_folder_and_loaded_into_another_shows_the_same()
    {
        // Question 1 is answered twice, so four answers make the three questions of the message;
        // the two runs make its two games.
        HistoryFixture.Write(Directory.CreateDirectory(Path.Combine(root, "one")).FullName, [(1, true), (2, false), (3, true), (1, true)], runs: [4, 9]);
        string[] before;
        using (var one = Menu("one"))
        {
            Assert.Equal(Path.Combine(root, ProgressTransfer.FileName), one.TextOf("transfer.place"));
            Assert.True(one.Click("transfer.save"));
            one.Frames(1);
            Assert.Equal("Сохранено: 3 вопроса, 2 игры.", one.TextOf("transfer.result"));
            before = ProgressTexts(one);
        }

        using var two = Menu("two");
        Assert.True(two.Click("transfer.load"));
        two.Frames(1);
        Assert.Equal("Загружено: 3 вопроса, 2 игры.", two.TextOf("transfer.result"));
        Assert.True(HistoryStore.Of(two.Services).Flush());
        Assert.Equal(before, ProgressTexts(two));
        Assert.True(File.Exists(Path.Combine(root, "two", HistoryStore.FileName)));
        // This folder started empty, so lines about a file not found are expected; any other log
        // line fails the test.
        Assert.DoesNotContain(two.Log.Lines, l => !l.StartsWith("файл не найден", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null content means no file is written. The last value is only a fragment of the message,
    /// which is why its bracket stays open.
    /// </summary>
    public static TheoryData<string, byte[]?, string> Refused => new()
    {
        { "no file", null, "Файла с прогрессом здесь нет" },
        { "not JSON", "{ half"u8.ToArray(), "Это не файл прогресса «Тайги», ничего не изменилось (not JSON" },
        { "another game's save", """{"format":1,"score":12}"""u8.ToArray(), "Это не файл прогресса «Тайги», ничего не изменилось (score: not a field" },
        { "a later format", """{"format":9,"questions":{},"runs":[]}"""u8.ToArray(), "ничего не изменилось (format: 9" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_not_progress_changes_nothing_and_says_why_in_one_line(string what, byte[]? content, string said)
    {
        var path = Path.Combine(root, ProgressTransfer.FileName);
        if (content is not null)
            File.WriteAllBytes(path, content);
        HistoryFixture.Write(Directory.CreateDirectory(Path.Combine(root, "mine")).FullName, [(5, true), (6, false)], runs: [3]);
        var mine = File.ReadAllBytes(Path.Combine(root, "mine", HistoryStore.FileName));
        using var host = Menu("mine");
        // An unchanged version shows that the refused load did not touch the history in memory;
        // the byte comparison after the flush shows the same for the file.
        var version = HistoryStore.Of(host.Services).History.Version;

        Assert.True(host.Click("transfer.load"));
        host.Frames(1);

        var line = host.TextOf("transfer.result");
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        Assert.Equal(version, HistoryStore.Of(host.Services).History.Version);
        Assert.True(HistoryStore.Of(host.Services).Flush());
        Assert.Equal(mine, File.ReadAllBytes(Path.Combine(root, "mine", HistoryStore.FileName)));
        // A refused file must itself be left as it was.
        if (content is not null)
            Assert.Equal(content, File.ReadAllBytes(path));
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void Loading_keeps_per_question_the_figures_answered_last_and_the_runs_answers_and_days_of_both()
    {
        // The later answer wins for each question: a is theirs (day -2 over -5), b is mine (-1
        // over -3), and c exists only in theirs.
        var mine = new AnswerHistory();
        mine.Answer("a", right: true, Answering.Day(-5));
        mine.Answer("b", right: false, Answering.Day(-1));
        mine.DayCounted(Answering.Calendar.DayOf(Answering.Day(-1)));
        mine.RunEnded(new RunRecord(Answering.Day(-1), 7, 2, RunEnding.GameOver));
        var theirs = new AnswerHistory();
        theirs.Answer("a", right: false, Answering.Day(-2));
        theirs.Answer("b", right: true, Answering.Day(-3));
        theirs.Answer("c", right: true, Answering.Day(-3));
        theirs.DayCounted(Answering.Calendar.DayOf(Answering.Day(-3)));
        theirs.DayCounted(Answering.Calendar.DayOf(Answering.Day(-2)));
        theirs.RunEnded(new RunRecord(Answering.Day(-3), 12, 3, RunEnding.Victory));
        theirs.RunEnded(new RunRecord(Answering.Day(-1), 7, 2, RunEnding.GameOver));
        // Taken before the merge, because Merge changes mine in place.
        var expected = (a: theirs["a"], b: mine["b"], c: theirs["c"]);

        mine.Merge(HistoryFormat.Read(HistoryFormat.Write(theirs)));

        Assert.Equal(expected, (mine["a"], mine["b"], mine["c"]));
        // The run of day -1 is in both histories and is kept once; the other comes first because
        // it is older.
        Assert.Equal([12, 7], mine.Runs.Select(r => r.Right));
        // Answers are joined, not replaced: two of mine and three of theirs, in order of time.
        Assert.Equal(5, mine.Snapshot().Answers.Length);
        Assert.Equal(mine.Snapshot().Answers.OrderBy(a => a.At), mine.Snapshot().Answers);
        // Theirs counted days -3 and -2, mine day -1. Together they make three in a row, longer
        // than either history had alone.
        Assert.Equal([true, true, true], mine.Days.Where(d => d.Day >= Answering.Calendar.DayOf(Answering.Day(-3))).Select(d => d.Counts));
        Assert.Equal(3, mine.BestDays);
        // Loading the same again changes no figure.
        var once = HistoryFormat.Write(mine);
        mine.Merge(HistoryFormat.Read(HistoryFormat.Write(theirs)));
        Assert.Equal(once, HistoryFormat.Write(mine));
    }
}
