namespace Taiga.Progress;

/// <summary>One finished or abandoned run: when it ended, its right answers, the lives it started with, its end.</summary>
public readonly record struct RunRecord(DateTimeOffset At, int Right, int Lives, RunEnding Ending);
