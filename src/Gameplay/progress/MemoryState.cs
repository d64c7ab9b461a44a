namespace Taiga.Progress;

/// <summary>
/// How well one question is remembered: its stability (days until the chance of recall falls to 90 %) and its
/// difficulty (1 to 10).
/// </summary>
public readonly record struct MemoryState(double Stability, double Difficulty);
