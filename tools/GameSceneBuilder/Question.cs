namespace Taiga.GameSceneBuilder;

/// <summary>One entry of the question bank; <see cref="Number"/> counts from 1 in bank order.</summary>
public sealed record Question(
    int Number,
    string Topic,
    string Text,
    string Correct,
    string Wrong,
    bool CorrectFirst,
    string WhyCorrect,
    string WhyWrong);
