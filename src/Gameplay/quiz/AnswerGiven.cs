namespace Taiga.Quiz;

/// <summary>
/// An answer: to which question (its number in the bank, from 1), right or wrong, whether the chosen answer stood in
/// the upper place (null for a question that is not the one in view, or where the scene deals no side), and the run's right answers and lives after it.
/// </summary>
public readonly record struct AnswerGiven(int Number, bool Right, bool? Upper, int RightAnswers, int Lives);
