namespace Taiga.GameSceneBuilder;

/// <summary>The game's colours, by their names in assets/palette.json, where each is defined once.</summary>
public static class Palette
{
    public const string Background = "@background";
    public const string Card = "@card";
    public const string CardText = "@ink";
    public const string Primary = "@primary";
    public const string PrimaryText = "@primaryText";
    public const string Secondary = "@secondary";
    public const string SecondaryText = "@secondaryText";
    /// <summary>An answer not yet chosen: slate, apart from both the right answer's green and the wrong one's red.</summary>
    public const string Answer = "@answer";
    public const string AnswerText = "@answerText";
    public const string Correct = "@correct";
    public const string CorrectText = "@correctText";
    public const string Wrong = "@wrong";
    public const string WrongText = "@wrongText";
    public const string Accent = "@accent";
    public const string Muted = "@muted";
    public const string Dim = "@dim";

    /// <summary>The background laid over the screen under a confirmation.</summary>
    public const string Veil = "@veil";

    /// <summary>Green text on birch bark: the topic and "Правильно!".</summary>
    public const string Forest = "@forest";

    /// <summary>The paper of an explanation on the card.</summary>
    public const string Note = "@note";

    /// <summary>The answer not chosen, once a right answer has been given.</summary>
    public const string Faded = "@faded";

    /// <summary>A page indicator not in view, and a day of the strip not played.</summary>
    public const string Inactive = "@inactive";

    /// <summary>The part of a topic's bar that is known but not yet learned.</summary>
    public const string Known = "@known";

    /// <summary>The groove of the progress bar.</summary>
    public const string Track = "@track";

    /// <summary>Nothing drawn, yet it stops the pointer and the keys of what lies under it.</summary>
    public const string Clear = "@clear";
}
