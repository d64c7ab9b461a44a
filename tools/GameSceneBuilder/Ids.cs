namespace Taiga.GameSceneBuilder;

/// <summary>Object ids that several parts of the scene refer to.</summary>
public static class Ids
{
    public const string Canvas = "canvas";
    public const string Quiz = "quiz";
    public const string Controller = "controller";
    public const string Analytics = "analytics";
    public const string Status = "status";
    public const string Health = "health";
    public const string Score = "score";
    public const string Record = "record";
    public const string Intro = "intro";
    public const string ConfirmReset = "confirmReset";
    public const string GameOver = "gameOver";
    public const string Victory = "victory";

    public static string Panel(int number) => $"panel{number}";

    /// <summary>The reaction to a wrong answer to question <paramref name="number"/>.</summary>
    public static string Wrong(int number) => $"d{number}";

    /// <summary>The reaction to a correct answer to question <paramref name="number"/>.</summary>
    public static string Right(int number) => $"d{number}a";

    /// <summary>The answer button on top (1) or below (2).</summary>
    public static string Answer(int number, int position) => $"panel{number}.answer{position}";
}
