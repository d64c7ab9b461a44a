namespace Taiga.Quiz;

/// <summary>How the finished run was started, kept for the run that "Ещё раз" starts after the reload.</summary>
internal sealed record ReplayChoice(bool ByRank);
