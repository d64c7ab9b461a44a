namespace Taiga.Quiz;

/// <summary>The run ended: how, with how many right answers and lives, and after how many answers.</summary>
public readonly record struct RunEnded(RunOutcome Outcome, int RightAnswers, int Lives, int Answers);
