namespace Taiga.Progress;

/// <summary>The whole history at one moment: the questions in the order of their keys, the runs, the answers and the days, oldest first.</summary>
public sealed record HistorySnapshot(
    KeyValuePair<string, QuestionRecord>[] Questions,
    RunRecord[] Runs,
    AnswerRecord[] Answers,
    DayRecord[] Days,
    int BestDays);
