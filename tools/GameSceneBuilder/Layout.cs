namespace Taiga.GameSceneBuilder;

/// <summary>
/// Where everything sits on the 720×1280 portrait screen. The top bar holds the game display, "В меню" and the way to
/// victory; the card below holds the question, the two answers and, after an answer, the explanation and the button
/// to go on. The end panels' banner takes the place of the top bar's second row and of the question, and their
/// buttons that of the button to go on, so the last answer and its explanation stay in view between them.
/// </summary>
public static class Layout
{
    public const int Radius = 24;
    public const int SmallText = 24;
    public const int BodyText = 32;
    public const int Heading = 40;
    public const int Title = 64;

    public static readonly Box Screen = new(0, 0, 720, 1280);

    /// <summary>The screen of the wide arrangement, for a window wider than tall.</summary>
    public static readonly Box WideScreen = new(0, 0, 1536, 864);

    // Top bar, first row: the quiz's own labels.
    public static readonly TextBox Status = new(new Box(24, 20, 352, 88), 28);
    public static readonly TextBox Health = new(new Box(392, 16, 304, 34), SmallText);
    public static readonly TextBox Score = new(new Box(392, 52, 304, 34), SmallText);
    public static readonly TextBox Record = new(new Box(392, 88, 304, 34), SmallText);

    // Second row: "В меню", and the way to victory with a mark at every ten.
    public static readonly Box MenuButton = new(24, 128, 216, 60);
    public static readonly TextBox ProgressCaption = new(new Box(264, 124, 300, 32), SmallText);

    /// <summary>Right answers in a row, at the right end of the caption's row.</summary>
    public static readonly TextBox StreakText = new(new Box(572, 124, 124, 32), SmallText);
    public static readonly Box ProgressTrack = new(264, 166, 432, 12);

    /// <summary>Centred on the track's left end and twice its length: scaled by the share won, its right half is the fill.</summary>
    public static readonly Box ProgressSpan = new(264 - 432, 166, 2 * 432, 12);
    public static readonly Box ProgressFill = new(432, 0, 432, 12);
    public const int ProgressMarkWidth = 2;

    /// <summary>The rank-up, over the way to victory.</summary>
    public static readonly Box Toast = new(256, 126, 440, 68);
    public static readonly TextBox ToastText = new(new Box(16, 2, 408, 64), SmallText);

    /// <summary>The question card, and the start card in the same place.</summary>
    public static readonly Box Card = new(24, 204, 672, 1052);

    // Inside the question card.
    /// <summary>The card's small lines (its topic, an answer's mark) are 30, so the card shrunk on an end screen still reads at 14 px in the default window.</summary>
    public const int CardSmallText = 30;

    public static readonly TextBox Topic = new(new Box(32, 16, 608, 40), CardSmallText);
    public static readonly TextBox QuestionText = new(new Box(32, 60, 608, 200), BodyText);
    public static readonly Box FirstAnswer = new(24, 276, 624, 150);
    public static readonly Box SecondAnswer = new(24, 442, 624, 150);

    /// <summary>
    /// What the renderer keeps clear at the right end of a button for a one-character key hint: its margin (14),
    /// the badge (40) and the gap before the label (8). Left-aligned answer texts are laid out within it.
    /// </summary>
    public const int KeyHintRoom = 62;

    /// <summary>An answer's text on its button, left of its key hint.</summary>
    public static readonly TextBox AnswerText = new(new Box(28, 12, 624 - 28 - KeyHintRoom, 126), 30);

    // The mark laid over an answer once it is given: what it is, then the answer again (no key hint on it).
    public static readonly TextBox MarkTag = new(new Box(24, 10, 576, 38), CardSmallText);
    public static readonly TextBox MarkText = new(new Box(24, 50, 576, 90), 30);

    // Under the answers: the verdict and the explanation, then the button to go on.
    public static readonly Box ExplanationBox = new(24, 608, 624, 320);
    public static readonly TextBox Verdict = new(new Box(24, 14, 576, 48), 36);

    /// <summary>The explanation on either reaction; the wrong-answer one names the right answer itself.</summary>
    public static readonly TextBox Explanation = new(new Box(24, 68, 576, 200), 30);

    public static readonly Box NextButton = new(24, 944, 624, 88);

    // Start card.
    public static readonly TextBox IntroTitle = new(new Box(32, 56, 608, 96), Title);
    public static readonly TextBox IntroRules = new(new Box(32, 176, 608, 200), BodyText);
    public static readonly TextBox IntroKeys = new(new Box(32, 392, 608, 110), SmallText);
    public static readonly TextBox IntroNote = new(new Box(32, 540, 608, 110), 28);
    public static readonly Box PlainStart = new(32, 760, 608, 112);
    public static readonly Box RankStart = new(32, 896, 608, 112);

    // The practice run's top bar: the mistakes left and the step on the right, a note beside "В меню".
    public static readonly TextBox PracticeLeft = new(new Box(392, 24, 304, 40), 28);
    public static readonly TextBox PracticeStep = new(new Box(392, 72, 304, 34), SmallText);
    public static readonly TextBox PracticeNote = new(new Box(264, 136, 432, 44), SmallText);

    /// <summary>The card of an overlay view over the menu: progress, the handbook.</summary>
    public static readonly Box OverlayCard = new(24, 40, 672, 1208);

    // Every confirmation, as the menu's too: a card over the veiled screen, the safe choice left, the red one right.
    public static readonly Box ConfirmCard = new(60, 420, 600, 440);
    public static readonly TextBox ConfirmTitle = new(new Box(32, 32, 536, 56), Heading);
    public static readonly TextBox ConfirmText = new(new Box(32, 100, 536, 150), 30);
    public static readonly Box ConfirmSafe = new(32, 292, 260, 112);
    public static readonly Box ConfirmDestructive = new(308, 292, 260, 112);

    /// <summary>
    /// What holds the question panels: the card's place, reaching down as far again below the screen, so that the
    /// end screen's shrinking (about its centre) keeps the card's bottom edge where it is and frees the top.
    /// </summary>
    public static readonly Box Questions = new(Card.X, Card.Y, Card.Width, 2 * (Screen.Height - 24 - Card.Y));

    /// <summary>How small the last question is drawn under the result of a lost run, and of a won one.</summary>
    public const float GameOverScale = 0.68f;

    public const float VictoryScale = 0.625f;

    /// <summary>Where a box on the card (in the card's own frame) is drawn on the screen with the card shrunk by <paramref name="scale"/>.</summary>
    public static Box Shrunk(Box onCard, float scale)
    {
        var cx = Questions.X + Questions.Width / 2f;
        var cy = Questions.Y + Questions.Height / 2f;
        var x = cx + (Card.X + onCard.X - cx) * scale;
        var y = cy + (Card.Y + onCard.Y - cy) * scale;
        return new Box((int)MathF.Floor(x) - 2, (int)MathF.Floor(y) - 2, (int)MathF.Ceiling(onCard.Width * scale) + 4, (int)MathF.Ceiling(onCard.Height * scale) + 4);
    }

    /// <summary>The top of the last question's card as an end screen draws it.</summary>
    public static int ShrunkTop(float scale) => Shrunk(new Box(0, 0, Card.Width, Card.Height), scale).Y + 2;

    /// <summary>The card's button to go on, in the card's frame: covered on the end screens.</summary>
    public static readonly Box EndDock = NextButton;

    // Game over: the result over the top bar, the buttons under it, the last question below.
    public static readonly Box EndBanner = new(24, 16, 672, 360);
    public static readonly TextBox EndTitle = new(new Box(24, 20, 400, 64), 48);
    public static readonly Box EndNewRecord = new(432, 24, 216, 56);
    public static readonly TextBox EndSummary = new(new Box(24, 96, 624, 40), 30);
    public static readonly TextBox EndStreak = new(new Box(24, 140, 624, 40), 30);
    public static readonly TextBox EndRank = new(new Box(24, 184, 624, 40), 30);
    public static readonly TextBox EndNext = new(new Box(24, 228, 624, 80), 26);
    public static readonly TextBox EndLearned = new(new Box(24, 312, 624, 36), 26);
    public static readonly Box EndAgain = new(24, 388, 400, 88);
    public static readonly Box EndMenu = new(440, 388, 256, 88);
    public static readonly TextBox EndCaption = new(new Box(32, 484, 656, ShrunkTop(GameOverScale) - 492), SmallText);

    // Victory: a centred title with the celebration, the figures on plates, the buttons, the last question small.
    public static readonly Box VictoryBanner = new(24, 16, 672, 424);
    /// <summary>The celebration's room: the banner's width, centred on the title.</summary>
    public static readonly Box VictoryBurst = new(0, -70, 672, 264);
    public static readonly TextBox VictoryTitle = new(new Box(24, 12, 624, 80), Title);
    public static readonly TextBox VictoryLineText = new(new Box(24, 94, 624, 40), 28);
    public static readonly Box VictoryNewRecord = new(228, 136, 216, 48);

    public static Box VictoryFigure(int row) => new(32, 190 + row * 58, 608, 52);

    public static readonly TextBox VictoryFigureText = new(new Box(16, 0, 576, 52), 28);
    public static readonly TextBox VictoryNext = new(new Box(24, 362, 624, 36), SmallText);
    public static readonly TextBox VictoryLearned = new(new Box(24, 396, 624, 36), SmallText);
    public static readonly Box VictoryAgain = new(24, 452, 400, 88);
    public static readonly Box VictoryMenu = new(440, 452, 256, 88);
    public static readonly TextBox VictoryCaptionText = new(new Box(32, 548, 656, ShrunkTop(VictoryScale) - 556), SmallText);

    /// <summary>
    /// The box cut down to the lines <paramref name="text"/> takes, from its top, so that a short text sits under its
    /// heading rather than in the middle of the room a long one needs.
    /// </summary>
    public static TextBox Fitted(TextBox box, string text)
    {
        ArgumentNullException.ThrowIfNull(box);
        var lines = Math.Min(box.LinesFor(text), box.Lines);
        var height = Math.Min(box.Rect.Height, (int)Math.Ceiling(lines * box.Size * 1.3) + 2);
        return box with { Rect = box.Rect with { Height = height } };
    }

    /// <summary>Every text of a question's card as the player sees it, with the field it comes from and its box.</summary>
    public static IEnumerable<(string Field, string Text, TextBox Box)> TextsOf(Question question)
    {
        ArgumentNullException.ThrowIfNull(question);
        yield return ("topic", Capitalised(question.Topic), Topic);
        yield return ("question", question.Text, QuestionText);
        yield return ("correct", question.Correct, AnswerText);
        yield return ("wrong", question.Wrong, AnswerText);
        yield return ("correct", question.Correct, MarkText);
        yield return ("wrong", question.Wrong, MarkText);
        yield return ("whyCorrect", question.WhyCorrect, Explanation);
        yield return ("whyWrong", question.WhyWrong, Explanation);
    }

    public static string Capitalised(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
    }
}
