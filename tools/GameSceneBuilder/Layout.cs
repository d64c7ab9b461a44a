namespace Taiga.GameSceneBuilder;

/// <summary>
/// Where everything sits on the 720×1280 portrait screen. The top bar holds the labels and three buttons; the
/// question card fills the rest; a reaction card covers the card's lower half, over the answer buttons.
/// </summary>
public static class Layout
{
    public const int Radius = 24;
    public const int SmallText = 24;
    public const int BodyText = 32;
    public const int Heading = 40;
    public const int Title = 64;

    public static readonly Box Screen = new(0, 0, 720, 1280);

    // Top bar.
    public static readonly TextBox Status = new(new Box(24, 24, 352, 88), 28);
    public static readonly TextBox Health = new(new Box(392, 20, 304, 36), SmallText);
    public static readonly TextBox Score = new(new Box(392, 58, 304, 36), SmallText);
    public static readonly TextBox Record = new(new Box(392, 96, 304, 36), SmallText);
    public static readonly Box MenuButton = new(24, 148, 232, 64);
    public static readonly Box LivesButton = new(268, 148, 200, 64);
    public static readonly Box ResetButton = new(480, 148, 216, 64);

    /// <summary>The question card, and the intro card in the same place.</summary>
    public static readonly Box Card = new(24, 232, 672, 1024);

    // Inside the question card.
    public static readonly TextBox Topic = new(new Box(32, 28, 608, 36), SmallText);
    public static readonly TextBox QuestionText = new(new Box(32, 80, 608, 320), BodyText);
    public static readonly Box FirstAnswer = new(32, 552, 608, 184);
    public static readonly Box SecondAnswer = new(32, 768, 608, 184);

    /// <summary>
    /// What the renderer keeps clear at the right end of a button for a one-character key hint: its margin (14),
    /// the badge (40) and the gap before the label (8). Left-aligned answer texts are laid out within it.
    /// </summary>
    public const int KeyHintRoom = 62;

    // Inside an answer button, left of its key hint.
    public static readonly TextBox AnswerText = new(new Box(28, 12, 608 - 28 - KeyHintRoom, 160), 30);

    // The reaction card over the lower half of the question card: a coloured frame with the header,
    // and a birch-bark body with the explanation and the button to go on.
    public static readonly Box Reaction = new(0, 416, 672, 608);
    public static readonly TextBox ReactionTitle = new(new Box(24, 12, 624, 72), Heading);
    public static readonly Box ReactionBody = new(8, 96, 656, 504);
    /// <summary>The explanation on either reaction card; the wrong-answer one names the right answer itself.</summary>
    public static readonly TextBox Explanation = new(new Box(24, 24, 608, 352), 30);
    public static readonly Box NextButton = new(24, 392, 608, 88);

    // Intro card.
    public static readonly TextBox IntroTitle = new(new Box(32, 96, 608, 96), Title);
    public static readonly TextBox IntroRules = new(new Box(32, 240, 608, 280), BodyText);
    public static readonly TextBox IntroHint = new(new Box(32, 560, 608, 200), SmallText);
    public static readonly Box IntroStart = new(32, 848, 608, 120);

    // Reset confirmation, over a dimmed screen.
    public static readonly Box ConfirmCard = new(40, 420, 640, 440);
    public static readonly TextBox ConfirmTitle = new(new Box(32, 32, 576, 56), Heading);
    public static readonly TextBox ConfirmText = new(new Box(32, 104, 576, 160), 28);
    public static readonly Box ConfirmYes = new(32, 288, 280, 112);
    public static readonly Box ConfirmNo = new(328, 288, 280, 112);

    // End panels leave the three labels of the top bar in view, so the result can be read there.
    public static readonly Box EndPanel = new(0, 136, 720, 1144);
    public static readonly Box EndCard = new(40, 64, 640, 776);
    public static readonly Box EndHeader = new(0, 0, 640, 120);
    public static readonly TextBox EndText = new(new Box(32, 152, 576, 280), BodyText);
    public static readonly Box EndAgain = new(32, 480, 576, 112);
    public static readonly Box EndMenu = new(32, 616, 576, 112);

    /// <summary>Every text of a question's card as the player sees it, with the field it comes from and its box.</summary>
    public static IEnumerable<(string Field, string Text, TextBox Box)> TextsOf(Question question)
    {
        ArgumentNullException.ThrowIfNull(question);
        yield return ("topic", Capitalised(question.Topic), Topic);
        yield return ("question", question.Text, QuestionText);
        yield return ("correct", question.Correct, AnswerText);
        yield return ("wrong", question.Wrong, AnswerText);
        yield return ("whyCorrect", question.WhyCorrect, Explanation);
        yield return ("whyWrong", question.WhyWrong, Explanation);
    }

    public static string Capitalised(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
    }
}
