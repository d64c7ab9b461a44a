namespace Taiga.Quiz;

/// <summary>How a run ended.</summary>
public enum RunOutcome
{
    /// <summary>Out of lives: the game-over panel came up.</summary>
    GameOver,

    /// <summary>The count that wins was reached: the victory panel came up.</summary>
    Victory,

    /// <summary>The player left for the menu before the end.</summary>
    Left,

    /// <summary>A run over a list of questions went through all of them (the practice of mistakes).</summary>
    Finished,
}
