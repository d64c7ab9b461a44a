namespace Taiga.Quiz;

/// <summary>
/// The rank title shown changed during the run: <see cref="From"/> is the title written before (null when none was
/// written yet, and the label still held the scene's text), <see cref="To"/> the new one.
/// </summary>
public readonly record struct RankChange(string? From, string To);
