namespace Taiga.Quiz;

/// <summary>The numbers and the key the game's rules stand on, each named once for the game, its scenes and its tools.</summary>
public static class QuizRules
{
    /// <summary>The preference key of the best count of right answers.</summary>
    public const string BestKey = "score4";

    /// <summary>The count of right answers that wins a run (and earns the top title).</summary>
    public const int Goal = 100;

    /// <summary>The lives a run starts with; lives by rank replace them.</summary>
    public const int StartLives = 2;

    /// <summary>The questions of the quiz, numbered from 1.</summary>
    public const int Questions = 80;
}
