namespace Taiga.Progress;

/// <summary>How far the player has come with a question.</summary>
public enum Mastery
{
    /// <summary>Never answered right yet.</summary>
    New,

    /// <summary>Answered right, but not yet remembered for three weeks.</summary>
    Known,

    /// <summary>Remembered, by the model, for at least three weeks (<see cref="QuestionMemory.LearnedStability"/>).</summary>
    Learned,
}
