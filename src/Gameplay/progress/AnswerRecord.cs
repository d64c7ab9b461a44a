namespace Taiga.Progress;

/// <summary>One answer as the history keeps it, so the model can be run over them again: which question, when, right or wrong.</summary>
public readonly record struct AnswerRecord(string Key, DateTimeOffset At, bool Right);
