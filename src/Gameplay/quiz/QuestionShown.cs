namespace Taiga.Quiz;

/// <summary>
/// A question came into view: its number in the bank (from 1), how many the run has shown with it, whether its right
/// answer was dealt to the upper place (null where the scene deals no side), and the lives the run has as it is shown.
/// </summary>
public readonly record struct QuestionShown(int Number, int Step, bool? CorrectFirst, int Lives);
