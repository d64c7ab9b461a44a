namespace Taiga.GameSceneBuilder;

/// <summary>Object ids that several parts of the scene refer to.</summary>
public static class Ids
{
    public const string Canvas = "canvas";
    public const string Music = "music";
    public const string Run = "run";
    public const string Quiz = "quiz";
    public const string Offer = "offer";
    public const string Progress = "progress";
    public const string RankWatch = "rankWatch";
    public const string Controller = "controller";
    public const string Analytics = "analytics";
    public const string Status = "status";
    public const string Health = "health";
    public const string Score = "score";
    public const string Record = "record";

    /// <summary>"В меню" of the top bar before the first answer: straight to the menu.</summary>
    public const string Menu = "menu";

    /// <summary>"В меню" of the top bar once the run has answers: asks first.</summary>
    public const string MenuAsk = "menuAsk";

    public const string ProgressSpan = "progress.span";
    public const string ProgressCaption = "progress.caption";
    public const string Toast = "rankToast";
    public const string Intro = "intro";
    public const string PlainStart = "intro.start";
    public const string RankStart = "intro.rank";
    public const string ConfirmLeave = "confirmLeave";
    public const string GameOver = "gameOver";
    public const string Victory = "victory";
    public const string History = "history";

    public static string Panel(int number) => $"panel{number}";

    /// <summary>The reaction to a wrong answer to question <paramref name="number"/>.</summary>
    public static string Wrong(int number) => $"d{number}";

    /// <summary>The reaction to a correct answer to question <paramref name="number"/>.</summary>
    public static string Right(int number) => $"d{number}a";

    /// <summary>The answer button on top (1) or below (2).</summary>
    public static string Answer(int number, int position) => $"panel{number}.answer{position}";

    /// <summary>The line of an end panel that says how many questions the run made learned.</summary>
    public static string Learned(string panel) => panel + ".banner.learned";

    /// <summary>The object that works out the result on an end panel.</summary>
    public static string Result(string panel) => panel + ".result";
}
