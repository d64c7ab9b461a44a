using Taiga.Progress;
using Taiga.Tests.Quiz;

namespace Taiga.Tests.Progress;

/// <summary>
/// A history file written into a data folder before the game starts: questions by their number in the bank, answered
/// the day before the host's clock unless told when.
/// </summary>
public static class HistoryFixture
{
    public static string Key(int number) => QuestionKey.Of(GameSceneHost.Bank[number - 1].Text);

    /// <summary>The right answers, each on its due day, that take a question to learned before the host's day.</summary>
    public const int LearningAnswers = 4;

    public static void Write(string dataPath, IEnumerable<(int Question, bool Right)> answers, IEnumerable<int>? runs = null, DateTimeOffset? at = null, IEnumerable<int>? learned = null)
    {
        var history = new AnswerHistory();
        // Right on days -63, -61, -50 and -4: stabilities 2.3, 11, 46 and on; learned by the host's day.
        foreach (var question in learned ?? [])
        {
            foreach (var daysOn in new[] { -63, -61, -50, -4 })
                history.Answer(Key(question), right: true, Answering.Day(daysOn));
        }
        foreach (var (question, right) in answers)
        {
            history.Shown(Key(question));
            history.Answer(Key(question), right, at ?? Answering.Day(-1));
        }
        var day = new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);
        foreach (var right in runs ?? [])
        {
            history.RunEnded(new RunRecord(day, right, 2, RunEnding.GameOver));
            day = day.AddHours(1);
        }
        File.WriteAllBytes(Path.Combine(dataPath, HistoryStore.FileName), HistoryFormat.Write(history));
    }
}
