/*
 * Checks the record of a player's answers, days and runs, and the JSON file it is kept in. Most
 * tests build an AnswerHistory through Shown, Answer, DayCounted and RunEnded, pass it through
 * HistoryFormat.Write and Read where the file matters, and compare what comes back. Others hand
 * the reader broken bytes and look for the name of the faulty field in the message. A generated
 * test at the end ties both sides together: random histories must survive writing and reading byte
 * for byte, with Quoted, Record and Run producing the starting files.
 */
using System.Text;
using CsCheck;
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

/// <summary>
/// Day(0) is 2 March 2026 at noon UTC, so Day(1) is the 3rd and Day(2) the 4th; the literal dates
/// in the assertions follow from that.
/// </summary>
public sealed class AnswerHistoryTests
{
    [Fact]
    public void What_is_written_reads_back_the_same_including_keys_the_bank_no_longer_knows()
    {
        var history = new AnswerHistory();
        history.Shown("a");
        // Answer returns true where the answer lifts the question's mastery, as this first right
        // one does; the later right answer to "a" and the wrong one to "b" return false.
        Assert.True(history.Answer("a", right: true, Answering.Day(0)));
        history.Answer("gone", right: true, Answering.Day(1));
        history.Shown("a");
        Assert.False(history.Answer("a", right: true, Answering.Day(2), review: true));
        history.Shown("b");
        Assert.False(history.Answer("b", right: false, Answering.Day(2)));
        history.DayCounted(Answering.Calendar.DayOf(Answering.Day(2)));
        // 01:02:03 at three hours ahead is 22:02:03 UTC on 24 December, so this time also crosses
        // a date when turned into UTC.
        var at = new DateTimeOffset(2026, 12, 25, 1, 2, 3, TimeSpan.FromHours(3));
        history.RunEnded(new RunRecord(at, 17, 4, RunEnding.GameOver));
        history.RunEnded(new RunRecord(at.AddMinutes(5), 100, 2, RunEnding.Victory));
        history.RunEnded(new RunRecord(at.AddMinutes(9), 3, 2, RunEnding.Abandoned));

        var read = HistoryFormat.Read(HistoryFormat.Write(history));

        var a = read["a"];
        // "a" was shown twice and answered right twice, with no mistake open.
        Assert.Equal((2, 2, 0, true, (DateOnly?)null), (a.Shown, a.Right, a.Wrong, a.LastRight, a.Mistake));
        Assert.Equal(history["a"].Memory, a.Memory);
        Assert.Equal(Answering.Day(2), a.Memory!.Value.LastAnswer);
        Assert.Equal(new QuestionRecord { Shown = 1, Right = 0, Wrong = 1, LastRight = false, Memory = history["b"].Memory, Mistake = new DateOnly(2026, 3, 4) }, read["b"]);
        Assert.Equal(Mastery.Known, read["gone"].Mastery);
        // Looking up a key that was never recorded gives an unmet record instead of throwing.
        Assert.False(read["never"].Met);
        Assert.Equal(history.Runs, read.Runs);
        // DateTimeOffset equality compares the instant and not the offset, so the three hours
        // themselves need not survive the file.
        Assert.Equal(at.ToUniversalTime(), read.Runs[0].At);
        Assert.Equal(history.Snapshot().Answers, read.Snapshot().Answers);
        // Two answers to "a", one to "gone" and one to "b".
        Assert.Equal(4, read.Snapshot().Answers.Length);
        Assert.Equal(history.Days, read.Days);
        // The first two days have answers but no reviews, and DayCounted was not called for them,
        // so they are kept with 0 and false.
        Assert.Equal([new DayRecord(new DateOnly(2026, 3, 2), 0, false, new DateOnly(2026, 3, 4)), new DayRecord(new DateOnly(2026, 3, 3), 0, false, new DateOnly(2026, 3, 4))], read.Days.Take(2));
        // The one review is the second answer to "a"; the wrong answer to "b" was not given as a
        // review. The next due day is that of "b".
        Assert.Equal(new DayRecord(new DateOnly(2026, 3, 4), 1, true, read["b"].Memory!.Value.Due), read.Days[2]);
        Assert.Equal(1, read.BestDays);
    }

    [Fact]
    public void A_mistake_stays_among_the_mistakes_after_a_right_answer_the_same_day_and_leaves_after_one_on_a_later_day()
    {
        var history = new AnswerHistory();
        Assert.True(history.Answer("q", right: true, Answering.Day(0)));
        Assert.False(history.Answer("q", right: false, Answering.Day(0).AddHours(1)));
        // The mistake holds the player's day of the wrong answer, not its time; one hour past noon
        // is still 2 March.
        Assert.Equal(new DateOnly(2026, 3, 2), history["q"].Mistake);

        Assert.False(history.Answer("q", right: true, Answering.Day(0).AddHours(2)));
        Assert.True(history["q"].Mistaken);
        // 03:00 the next morning is still the same player's day.
        Assert.False(history.Answer("q", right: true, Answering.Day(0).AddHours(15)));
        Assert.True(history["q"].Mistaken);
        // Noon on 3 March is a new player's day, so this right answer clears the mistake that the
        // two before it could not.
        history.Answer("q", right: true, Answering.Day(1));
        Assert.False(history["q"].Mistaken);

        // A wrong answer on a later day opens it again, from that day.
        history.Answer("q", right: false, Answering.Day(3));
        Assert.Equal(new DateOnly(2026, 3, 5), history["q"].Mistake);
        // A wrong answer reopens the mistake but does not take a known question back to new.
        Assert.Equal(Mastery.Known, history["q"].Mastery);
    }

    [Fact]
    public void A_question_is_known_after_a_right_answer_and_learned_once_it_is_remembered_for_three_weeks()
    {
        var history = new AnswerHistory();
        Assert.False(history.Answer("q", right: false, Answering.Day(0)));
        Assert.Equal(Mastery.New, history["q"].Mastery);
        Assert.True(history.Answer("q", right: true, Answering.Day(1)));
        Assert.Equal(Mastery.Known, history["q"].Mastery);

        var day = 1;
        var steps = 0;
        while (history["q"].Mastery != Mastery.Learned)
        {
            // Lets at most nine answers pass, so a memory that stops growing fails the test
            // instead of looping forever.
            Assert.True(++steps < 10, "never learned");
            // Turns the due date into an offset for Answering.Day: due on 4 March gives 2. Each
            // answer thus falls on the very day the question is due.
            day = history["q"].Memory!.Value.Due.DayNumber - new DateOnly(2026, 3, 2).DayNumber;
            var stepped = history.Answer("q", right: true, Answering.Day(day));
            // Answer may report a step only when the stability reaches 21 days, which is also what
            // ends the loop.
            Assert.Equal(history["q"].Memory!.Value.State.Stability >= 21, stepped);
        }
        Assert.True(history["q"].Memory!.Value.State.Stability >= QuestionMemory.LearnedStability);
        // Forgetting takes a learned question down one level, to known and not to new.
        history.Answer("q", right: false, Answering.Day(day + 40));
        Assert.Equal(Mastery.Known, history["q"].Mastery);
    }

    [Fact]
    public void Only_the_newest_answers_and_days_are_kept_and_a_day_counts_once_with_the_review_answers_of_it()
    {
        // Fifty keys take turns, twenty answers to a day; each fourth answer is wrong and each
        // even one is a review. The answers must span at least KeptDays days for the count of days
        // below to hold.
        var history = new AnswerHistory();
        for (var i = 0; i < AnswerHistory.KeptAnswers + 7; i++)
            history.Answer("k" + (i % 50), right: i % 4 != 0, Answering.Day(i / 20), review: i % 2 == 0);
        var last = Answering.Calendar.DayOf(Answering.Day((AnswerHistory.KeptAnswers + 6) / 20));
        // Counting the same day again must leave one record with its flag set, not three.
        for (var i = 0; i < 3; i++)
            history.DayCounted(last);

        var read = HistoryFormat.Read(HistoryFormat.Write(history));

        var answers = read.Snapshot().Answers;
        Assert.Equal(AnswerHistory.KeptAnswers, answers.Length);
        // Seven answers too many were given, so those with i from 0 to 6 are gone and the oldest
        // kept is i = 7: key "k7", on day 7 / 20 = 0.
        Assert.Equal(Answering.Day(7 / 20), answers[0].At);
        Assert.Equal("k7", answers[0].Key);
        Assert.Equal(AnswerHistory.KeptDays, read.Days.Count);
        // With KeptAnswers a multiple of 20, the last day holds seven answers, and those at places
        // 0, 2, 4 and 6 are reviews: four in all.
        Assert.Equal(new DayRecord(last, 4, true, history.Days[^1].NextDue), Assert.Single(read.Days, d => d.Day == last));
        Assert.Equal(4, read.ReviewedOn(last));
        // A day without a record reads as 0 reviews.
        Assert.Equal(0, read.ReviewedOn(last.AddDays(1)));
    }

    [Fact]
    public void Only_the_newest_runs_are_kept()
    {
        var history = new AnswerHistory();
        for (var i = 0; i < AnswerHistory.KeptRuns + 5; i++)
            history.RunEnded(new RunRecord(DateTimeOffset.UnixEpoch.AddDays(i), i, 2, RunEnding.GameOver));

        var read = HistoryFormat.Read(HistoryFormat.Write(history));

        Assert.Equal(AnswerHistory.KeptRuns, read.Runs.Count);
        // Right carries the run's number, so the first one left being 5 shows that runs 0 to 4
        // were dropped from the old end.
        Assert.Equal(5, read.Runs[0].Right);
        Assert.Equal(AnswerHistory.KeptRuns + 4, read.Runs[^1].Right);
    }

    /// <summary>
    /// Each row pairs a file with a fragment the message must contain, mostly the path of the
    /// field. Format 1 has only questions and runs, so "answers" is refused there, while format 2
    /// requires answers, days and bestDays as well. The rows also hold the reader to real dates (no
    /// 30 February), days in rising order, no field given twice and counts that fit an int:
    /// 2147483648 is one too many.
    /// </summary>
    [Theory]
    [InlineData("{", "not JSON")]
    [InlineData("[]", "does not hold a JSON object")]
    [InlineData("""{"questions":{},"runs":[]}""", "format")]
    [InlineData("""{"format":3,"questions":{},"runs":[]}""", "format: 3")]
    [InlineData("""{"format":2,"questions":{},"runs":[]}""", "answers: an array")]
    [InlineData("""{"format":1,"questions":{},"runs":[],"answers":[]}""", "answers: not a field")]
    [InlineData("""{"format":2,"questions":{"k":{"shown":1,"right":1,"wrong":0,"stability":2.3}},"runs":[],"answers":[],"days":[],"bestDays":0}""", "questions.k: stability, difficulty, last and due go together")]
    [InlineData("""{"format":2,"questions":{"k":{"shown":1,"right":1,"wrong":0,"stability":0,"difficulty":2,"last":"2026-03-02T12:00:00Z","due":"2026-03-04"}},"runs":[],"answers":[],"days":[],"bestDays":0}""", "questions.k.stability: must be at least")]
    [InlineData("""{"format":2,"questions":{"k":{"shown":1,"right":1,"wrong":0,"stability":2,"difficulty":11,"last":"2026-03-02T12:00:00Z","due":"2026-03-04"}},"runs":[],"answers":[],"days":[],"bestDays":0}""", "questions.k.difficulty")]
    [InlineData("""{"format":2,"questions":{"k":{"shown":1,"right":1,"wrong":0,"stability":2,"difficulty":2,"last":"2026-03-02T12:00:00Z","due":"4 March"}},"runs":[],"answers":[],"days":[],"bestDays":0}""", "questions.k.due: a day")]
    [InlineData("""{"format":2,"questions":{"k":{"shown":1,"right":0,"wrong":1,"mistake":"2026-02-30"}},"runs":[],"answers":[],"days":[],"bestDays":0}""", "questions.k.mistake: a day")]
    [InlineData("""{"format":2,"questions":{},"runs":[],"answers":[{"q":"k","at":"2026-03-02T12:00:00Z"}],"days":[],"bestDays":0}""", "answers[0].right")]
    [InlineData("""{"format":2,"questions":{},"runs":[],"answers":[{"q":"","at":"2026-03-02T12:00:00Z","right":true}],"days":[],"bestDays":0}""", "answers[0].q")]
    [InlineData("""{"format":2,"questions":{},"runs":[],"answers":[],"days":[{"day":"2026-03-02","reviewed":-1,"counts":true}],"bestDays":0}""", "days[0].reviewed")]
    [InlineData("""{"format":2,"questions":{},"runs":[],"answers":[],"days":[{"day":"2026-03-03","reviewed":1,"counts":true},{"day":"2026-03-02","reviewed":1,"counts":true}],"bestDays":0}""", "days[1].day: the days must follow")]
    [InlineData("""{"format":2,"questions":{},"runs":[],"answers":[],"days":[]}""", "bestDays")]
    [InlineData("""{"format":1,"runs":[]}""", "questions")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":-1,"right":0,"wrong":0}},"runs":[]}""", "questions.k.shown")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":1,"right":"1","wrong":0}},"runs":[]}""", "questions.k.right")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":1,"right":1,"wrong":0,"lastRight":"yes"}},"runs":[]}""", "questions.k.lastRight")]
    [InlineData("""{"format":1,"questions":{}}""", "runs")]
    [InlineData("""{"format":1,"questions":{},"runs":[{"at":"soon","right":1,"lives":2,"end":"victory"}]}""", "runs[0].at")]
    [InlineData("""{"format":1,"questions":{},"runs":[{"at":"2026-01-01T00:00:00Z","right":1,"lives":2,"end":"won"}]}""", "runs[0].end")]
    [InlineData("""{"format":1,"questions":{},"runs":[{"at":"2026-01-01T00:00:00Z","lives":2,"end":"victory"}]}""", "runs[0].right")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":1,"right":0,"wrong":0},"k":{"shown":2,"right":0,"wrong":0}},"runs":[]}""", "questions.k: the question is given twice")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":1,"shown":2,"right":0,"wrong":0}},"runs":[]}""", "questions.k.shown: given twice")]
    [InlineData("""{"format":1,"format":1,"questions":{},"runs":[]}""", "format: given twice")]
    [InlineData("""{"format":1,"questions":{},"runs":[{"at":"2026-01-01T00:00:00Z","right":1,"right":2,"lives":2,"end":"victory"}]}""", "runs[0].right: given twice")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":1,"right":0,"wrong":0,"seen":1}},"runs":[]}""", "questions.k.seen: not a field")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":2147483648,"right":0,"wrong":0}},"runs":[]}""", "questions.k.shown")]
    public void A_broken_file_is_refused_naming_what_is_wrong(string json, string named)
    {
        // Throws accepts this exact exception type only, so a parser's own exception escaping from
        // Read would fail the row.
        var error = Assert.Throws<HistoryFormatException>(() => HistoryFormat.Read(Encoding.UTF8.GetBytes(json)));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_string_that_is_not_UTF_8_makes_the_file_unreadable_and_a_byte_order_mark_does_not()
    {
        var good = Encoding.UTF8.GetBytes("""{"format":1,"questions":{"ké":{"shown":1,"right":1,"wrong":0,"lastRight":true}},"runs":[]}""");
        // A copy, because the intact bytes are read again at the end.
        var broken = good.ToArray();
        // The two bytes of "é" become a lone lead byte and a stray continuation: no UTF-8 reads them.
        var at = Array.IndexOf(broken, (byte)0xC3);
        (broken[at], broken[at + 1]) = (0xFF, 0xA9);

        var error = Assert.Throws<HistoryFormatException>(() => HistoryFormat.Read(broken));
        Assert.Contains("UTF-8", error.Message, StringComparison.Ordinal);
        // The three bytes in front are the UTF-8 byte order mark. The question also reads as known
        // although a format 1 file gives it no memory.
        Assert.Equal(Mastery.Known, HistoryFormat.Read([0xEF, 0xBB, 0xBF, .. good])["ké"].Mastery);
    }

    [Fact]
    public void Counts_at_the_largest_number_stay_there_and_the_file_still_reads()
    {
        // All three counts start at int.MaxValue. A plain increment would wrap to a negative
        // number, which the reader refuses, so they have to stop there.
        var full = Encoding.UTF8.GetBytes("""{"format":1,"questions":{"k":{"shown":2147483647,"right":2147483647,"wrong":2147483647}},"runs":[]}""");
        var history = HistoryFormat.Read(full);
        for (var i = 0; i < 3; i++)
        {
            history.Shown("k");
            history.Answer("k", right: true);
            history.Answer("k", right: false);
        }

        var read = HistoryFormat.Read(HistoryFormat.Write(history))["k"];

        // LastRight is false because each round ends with a wrong answer; it keeps changing even
        // when the counts cannot.
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, (bool?)false), (read.Shown, read.Right, read.Wrong, read.LastRight));
    }

    /// <summary>
    /// Whatever the game does to a history, from any file it could have written: the file it writes reads back, and
    /// writing what was read gives the same bytes. So the reader takes all the writer writes, and the writer writes
    /// nothing the reader refuses.
    /// </summary>
    [Fact]
    public void The_reader_takes_every_history_the_writer_writes_and_reads_it_as_written()
    {
        // Either small or within three of int.MaxValue, so that a few changes are enough to run
        // into the ceiling.
        var count = Gen.OneOf(Gen.Int[0, 5], Gen.Int[int.MaxValue - 3, int.MaxValue]);
        // The fixed key comes up often, so changes hit questions already in the file. The others
        // bring in Cyrillic letters and the characters JSON must escape: a quote, a backslash and
        // a line break.
        var key = Gen.OneOf(Gen.Const("1f0c62a9"), Gen.String[Gen.Char.AlphaNumeric, 1, 8], Gen.String[Gen.Char['\u0400', '\u04FF'], 1, 4], Gen.Const("\"q\\\n"));
        var record = Gen.Select(count, count, count, Gen.OneOf(Gen.Const((bool?)null), Gen.Bool.Select(b => (bool?)b)))
            .Select((shown, right, wrong, last) => new QuestionRecord { Shown = shown, Right = right, Wrong = wrong, LastRight = last });
        // The seconds span all that DateTimeOffset can hold, from year 1 to the end of 9999. Right
        // and lives may be negative, and a history given such a run must still write a readable
        // file.
        var run = Gen.Select(Gen.Long[-62_135_596_800L, 253_402_300_799L], Gen.Int[-2, 120], Gen.Int[-1, 10], Gen.Enum<RunEnding>())
            .Select((seconds, right, lives, end) => new RunRecord(DateTimeOffset.FromUnixTimeSeconds(seconds), right, lives, end));
        // The hours and days are drawn independently, so answers can arrive out of order or before
        // Day(0), and a day can be counted without an answer on it.
        var change = Gen.OneOf(
            key.Select(k => (Action<AnswerHistory>)(h => h.Shown(k))),
            Gen.Select(key, Gen.Bool, Gen.Int[-3, 900], Gen.Bool).Select((k, right, hours, review) => (Action<AnswerHistory>)(h => h.Answer(k, right, Answering.Day(0).AddHours(hours), review))),
            Gen.Int[-3, 40].Select(days => (Action<AnswerHistory>)(h => h.DayCounted(Answering.Calendar.DayOf(Answering.Day(days))))),
            run.Select(r => (Action<AnswerHistory>)(h => h.RunEnded(r))));
        // The starting file is in format 1, so the answers and days in the result come from the
        // changes alone. In the raw string two braces open a value and a single one is text, which
        // is why three stand together around the questions.
        var file = Gen.Select(Gen.Dictionary(key, record)[0, 12], run.Array[0, 5])
            .Select((questions, runs) => Encoding.UTF8.GetBytes(
                $$"""{"format":1,"questions":{{{string.Join(",", questions.Select(q => $"{Quoted(q.Key)}:{Record(q.Value)}"))}}},"runs":[{{string.Join(",", runs.Select(Run))}}]}"""));

        Gen.Select(file, change.Array[0, 30]).Sample((bytes, changes) =>
        {
            var history = HistoryFormat.Read(bytes);
            foreach (var apply in changes)
                apply(history);
            var written = HistoryFormat.Write(history);
            // Comparing bytes also catches a changed order or number style, which comparing the
            // histories could miss.
            Assert.Equal(written, HistoryFormat.Write(HistoryFormat.Read(written)));
        }, iter: 2_000);
    }

    /// <summary>
    /// The default encoder escapes quotes, backslashes, control characters and Cyrillic letters, so
    /// such keys enter the file as escape sequences.
    /// </summary>
    private static string Quoted(string text) => $"\"{System.Text.Json.JsonEncodedText.Encode(text)}\"";

    /// <summary>
    /// Leaves lastRight out when it is null. The words are spelled out because C# would print True
    /// and False, which are not JSON.
    /// </summary>
    private static string Record(QuestionRecord r) =>
        $$"""{"shown":{{r.Shown}},"right":{{r.Right}},"wrong":{{r.Wrong}}{{(r.LastRight is { } last ? $",\"lastRight\":{(last ? "true" : "false")}" : "")}}}""";

    /// <summary>
    /// Lifts negative counts to 0, so -2 right answers are written as 0 and the starting file stays
    /// readable. The invariant culture keeps the machine's calendar out of the date.
    /// </summary>
    private static string Run(RunRecord r) =>
        $$"""{"at":"{{r.At.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture)}}","right":{{Math.Max(0, r.Right)}},"lives":{{Math.Max(0, r.Lives)}},"end":"{{(r.Ending switch { RunEnding.GameOver => "gameOver", RunEnding.Victory => "victory", _ => "abandoned" })}}"}""";

    [Fact]
    public void A_question_keeps_its_key_wherever_it_stands_and_a_rewritten_one_gets_a_new_key()
    {
        // The key is worked out from the text alone, so the same question has the same key
        // wherever it is placed, and rewording it starts a new record.
        Assert.Equal(QuestionKey.Of("Где ночевать?"), QuestionKey.Of("Где ночевать?"));
        Assert.NotEqual(QuestionKey.Of("Где ночевать?"), QuestionKey.Of("Где переночевать?"));
        Assert.Matches("^[0-9a-f]{8}$", QuestionKey.Of(""));
    }
}
