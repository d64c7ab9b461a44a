namespace Taiga.Quiz;

/// <summary>The stored best count as the run reads it: <see cref="From"/> is null on the run's first reading.</summary>
public readonly record struct BestChange(int? From, int To);
