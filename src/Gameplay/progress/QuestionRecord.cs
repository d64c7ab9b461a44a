namespace Taiga.Progress;

/// <summary>
/// What the player did with one question: how often it was shown and answered each way, its last answer, what the
/// model of forgetting holds of it, and a mistake not yet put right.
/// </summary>
public struct QuestionRecord
{
    public int Shown;
    public int Right;
    public int Wrong;

    /// <summary>Null until the question is first answered.</summary>
    public bool? LastRight;

    /// <summary>Null until the first answer that was timed (a history of the first format has none).</summary>
    public QuestionMemory? Memory;

    /// <summary>
    /// The player's day of a wrong answer that no right answer on a later day has followed; null when there is none.
    /// A right answer the same day shows the explanation was read, not that it was remembered.
    /// </summary>
    public DateOnly? Mistake;

    public readonly Mastery Mastery => Memory is { Learned: true } ? Mastery.Learned : Right > 0 ? Mastery.Known : Mastery.New;

    public readonly bool Learned => Mastery == Mastery.Learned;

    /// <summary>Among the mistakes the practice run goes over.</summary>
    public readonly bool Mistaken => Mistake is not null;

    public readonly bool Met => Shown > 0 || LastRight is not null;
}
