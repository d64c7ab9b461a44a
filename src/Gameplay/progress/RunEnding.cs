namespace Taiga.Progress;

/// <summary>How a run ended, as the history file names it.</summary>
public enum RunEnding
{
    GameOver,
    Victory,
    Abandoned,
}
