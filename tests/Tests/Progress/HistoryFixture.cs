using Taiga.Progress;
using Taiga.Tests.Quiz;

namespace Taiga.Tests.Progress;

/// <summary>A history file written into a data folder before the game starts: questions by their number in the bank.</summary>
public static class HistoryFixture
{
    public static string Key(int number) => QuestionKey.Of(GameSceneHost.Bank[number - 1].Text);

    public static void Write(string dataPath, IEnumerable<(int Question, bool Right)> answers, IEnumerable<int>? runs = null)
    {
        var history = new AnswerHistory();
        foreach (var (question, right) in answers)
        {
            history.Shown(Key(question));
            history.Answered(Key(question), right);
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
