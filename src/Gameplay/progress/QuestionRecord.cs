namespace Taiga.Progress;

/// <summary>What the player did with one question: how often it was shown and answered each way, and its last answer.</summary>
public struct QuestionRecord
{
    public int Shown;
    public int Right;
    public int Wrong;

    /// <summary>Null until the question is first answered.</summary>
    public bool? LastRight;

    /// <summary>Learned: the last answer was right.</summary>
    public readonly bool Learned => LastRight == true;

    public readonly bool Mistaken => LastRight == false;

    public readonly bool Met => Shown > 0 || LastRight is not null;
}
