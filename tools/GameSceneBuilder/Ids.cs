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
    public const string Streak = "streak";
    public const string AutoNext = "autoNext";
    public const string RankWatch = "rankWatch";
    public const string Controller = "controller";
    public const string Analytics = "analytics";
    public const string Status = "status";
    public const string Health = "health";
    public const string Score = "score";
    public const string Record = "record";

    /// <summary>«Серия: N» in the top bar.</summary>
    public const string StreakLabel = "streakLabel";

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

    public const string ConfirmQuit = "confirmQuit";
    public const string GameOver = "gameOver";

    /// <summary>What holds the question panels: the end screen shrinks it to make room for the result.</summary>
    public const string Questions = "questions";
    public const string EndScreen = "endScreen";

    /// <summary>What holds the window's close back in the middle of a run, to ask first.</summary>
    public const string CloseGuard = "closeGuard";
    public const string Victory = "victory";
    public const string History = "history";

    /// <summary>What sounds the run's moments: the cues hang under a holder that is never shown, so they sound only when played.</summary>
    public const string Sounds = "sounds";
    public const string AnswerSounds = "sounds.answers";
    public const string GameSounds = "sounds.game";

    /// <summary>The cue of a sound under the holder of the cues.</summary>
    public static string Cue(string sound) => $"{Sounds}.{sound}";

    public static string Panel(int number) => $"panel{number}";

    /// <summary>The reaction to a wrong answer to question <paramref name="number"/>.</summary>
    public static string Wrong(int number) => $"d{number}";

    /// <summary>The reaction to a correct answer to question <paramref name="number"/>.</summary>
    public static string Right(int number) => $"d{number}a";

    /// <summary>The answer button of question <paramref name="number"/> that holds its right or its wrong answer.</summary>
    public static string Answer(int number, bool right) => $"{Panel(number)}.answer{(right ? "Right" : "Wrong")}";

    /// <summary>On a reaction: the mark over the answer chosen, and over the other one.</summary>
    public static string Picked(string reaction) => reaction + ".picked";

    public static string Other(string reaction) => reaction + ".other";

    /// <summary>The button to the next question, under whichever card is in view.</summary>
    public const string Next = "questions.next";

    /// <summary>The object that deals the side of each question's right answer, and the one that shows the button to go on.</summary>
    public const string SideDeal = "sides";
    public const string NextShown = "nextShown";

    /// <summary>On an end panel: the faded plates shown while it is not ready, and the buttons once it is.</summary>
    public static string EndWaiting(string panel) => panel + ".waiting";

    public static string EndReady(string panel) => panel + ".ready";

    /// <summary>On an end panel: the plate over the place of the card's button to go on.</summary>
    public static string EndDock(string panel) => panel + ".dock";

    /// <summary>The line of an end panel that says how many questions the run made learned.</summary>
    public static string Learned(string panel) => panel + ".banner.learned";

    /// <summary>The object that works out the result on an end panel.</summary>
    public static string Result(string panel) => panel + ".result";
}
