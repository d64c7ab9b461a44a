/*
 * Exercises AnswerHistory in memory: answers and ended runs go in, ToJson turns them into bytes
 * and Parse reads them back, with no disk between. The tests also pin what Answered returns: true
 * when the answer makes a question learned that was not learned before, otherwise false. Broken
 * input must be refused with a message that points to the fault. The last test covers QuestionKey,
 * which turns a question's text into the key its record is kept under.
 */
using System.Text;
using Taiga.Progress;
using Xunit;

namespace Taiga.Tests.Progress;

public sealed class AnswerHistoryTests
{
    [Fact]
    public void What_is_written_reads_back_the_same_including_keys_the_bank_no_longer_knows()
    {
        var history = new AnswerHistory();
        history.Shown("a");
        Assert.True(history.Answered("a", right: true));
        history.Shown("a");
        // A second right answer in a row teaches nothing new, so the result is false although the
        // answer counts.
        Assert.False(history.Answered("a", right: true));
        history.Shown("b");
        Assert.False(history.Answered("b", right: false));
        // Answered without a Shown before it: the record must survive the round trip even so.
        history.Answered("gone", right: true);
        // The offset moves the UTC time to the day before: 01:02:03 at +3 is 22:02:03. Equality of
        // DateTimeOffset compares instants, so the runs match whichever offset is read back.
        var at = new DateTimeOffset(2026, 12, 25, 1, 2, 3, TimeSpan.FromHours(3));
        history.RunEnded(new RunRecord(at, 17, 4, RunEnding.GameOver));
        history.RunEnded(new RunRecord(at.AddMinutes(5), 100, 2, RunEnding.Victory));
        history.RunEnded(new RunRecord(at.AddMinutes(9), 3, 2, RunEnding.Abandoned));

        var read = AnswerHistory.Parse(history.ToJson());

        Assert.Equal(new QuestionRecord { Shown = 2, Right = 2, Wrong = 0, LastRight = true }, read["a"]);
        Assert.Equal(new QuestionRecord { Shown = 1, Right = 0, Wrong = 1, LastRight = false }, read["b"]);
        Assert.True(read["gone"].Learned);
        // Asking for a key without a record gives an unmet record instead of throwing.
        Assert.False(read["never"].Met);
        Assert.Equal(history.Runs, read.Runs);
        Assert.Equal(at.ToUniversalTime(), read.Runs[0].At);
    }

    [Fact]
    public void A_wrong_answer_unlearns_a_question_and_the_next_right_one_learns_it_again()
    {
        var history = new AnswerHistory();
        Assert.True(history.Answered("q", right: true));
        Assert.False(history.Answered("q", right: false));
        Assert.True(history["q"].Mistaken);
        Assert.True(history.Answered("q", right: true));
    }

    [Fact]
    public void Only_the_newest_runs_are_kept()
    {
        var history = new AnswerHistory();
        // Right holds the run's index, which tells afterwards which runs were dropped. Of KeptRuns
        // + 5 runs the first five, 0 to 4, must go, so the oldest kept has 5 and the newest
        // KeptRuns + 4; the list runs from oldest to newest.
        for (var i = 0; i < AnswerHistory.KeptRuns + 5; i++)
            history.RunEnded(new RunRecord(DateTimeOffset.UnixEpoch.AddDays(i), i, 2, RunEnding.GameOver));

        var read = AnswerHistory.Parse(history.ToJson());

        Assert.Equal(AnswerHistory.KeptRuns, read.Runs.Count);
        Assert.Equal(5, read.Runs[0].Right);
        Assert.Equal(AnswerHistory.KeptRuns + 4, read.Runs[^1].Right);
    }

    /// <summary>
    /// The second value is a fragment the message must contain. For a bad value it is the path to
    /// it, with names joined by dots and list items counted from 0, as in runs[0].at.
    /// </summary>
    [Theory]
    [InlineData("{", "not JSON")]
    [InlineData("[]", "does not hold a JSON object")]
    [InlineData("""{"questions":{},"runs":[]}""", "format")]
    [InlineData("""{"format":2,"questions":{},"runs":[]}""", "format: 2")]
    [InlineData("""{"format":1,"runs":[]}""", "questions")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":-1,"right":0,"wrong":0}},"runs":[]}""", "questions.k.shown")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":1,"right":"1","wrong":0}},"runs":[]}""", "questions.k.right")]
    [InlineData("""{"format":1,"questions":{"k":{"shown":1,"right":1,"wrong":0,"lastRight":"yes"}},"runs":[]}""", "questions.k.lastRight")]
    [InlineData("""{"format":1,"questions":{}}""", "runs")]
    [InlineData("""{"format":1,"questions":{},"runs":[{"at":"soon","right":1,"lives":2,"end":"victory"}]}""", "runs[0].at")]
    [InlineData("""{"format":1,"questions":{},"runs":[{"at":"2026-01-01T00:00:00Z","right":1,"lives":2,"end":"won"}]}""", "runs[0].end")]
    [InlineData("""{"format":1,"questions":{},"runs":[{"at":"2026-01-01T00:00:00Z","lives":2,"end":"victory"}]}""", "runs[0].right")]
    public void A_broken_file_is_refused_naming_what_is_wrong(string json, string named)
    {
        var error = Assert.Throws<HistoryFormatException>(() => AnswerHistory.Parse(Encoding.UTF8.GetBytes(json)));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_question_keeps_its_key_wherever_it_stands_and_a_rewritten_one_gets_a_new_key()
    {
        Assert.Equal(QuestionKey.Of("Где ночевать?"), QuestionKey.Of("Где ночевать?"));
        // One changed word is enough for a new key, so a reworded question starts without the
        // record of its old wording.
        Assert.NotEqual(QuestionKey.Of("Где ночевать?"), QuestionKey.Of("Где переночевать?"));
        Assert.Matches("^[0-9a-f]{8}$", QuestionKey.Of(""));
    }
}
