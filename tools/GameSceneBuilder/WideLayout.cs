namespace Taiga.GameSceneBuilder;

/// <summary>
/// Where the game's objects sit on the 1536×864 wide screen, for a window wider than tall; a box here has the name of
/// its tall one in <see cref="Layout"/> and the same text size. Two columns: on the left the question card (the
/// topic, the question, the answers and under them the button to go on), on the right the top bar's contents at the
/// top and the explanation at the bottom. The end screens keep the last question whole on the left and put the
/// result in the right column above the explanation; dialogs stand in the middle.
/// </summary>
public static class WideLayout
{
    public const int Margin = 24;

    /// <summary>Where the right column starts: the card's right edge and a gap twice the margin.</summary>
    public const int Right = 744;

    public const int RightWidth = 1536 - Margin - Right;

    // The top bar, in the right column: the rank title and the three counts, then "В меню" and the way to victory.
    // The counts stand a little below the column's top, so that the end banner's rounded corner covers them whole.
    public static readonly TextBox Status = new(new Box(Right, 36, 440, 106), 28);
    public static readonly TextBox Health = new(new Box(1208, 36, 304, 34), Layout.SmallText);
    public static readonly TextBox Score = new(new Box(1208, 72, 304, 34), Layout.SmallText);
    public static readonly TextBox Record = new(new Box(1208, 108, 304, 34), Layout.SmallText);

    public static readonly Box MenuButton = new(Right, 164, 216, 60);
    public static readonly TextBox ProgressCaption = new(new Box(984, 160, 360, 32), Layout.SmallText);
    public static readonly TextBox StreakText = new(new Box(1352, 160, 160, 32), Layout.SmallText);
    public static readonly Box ProgressTrack = new(984, 204, 528, 12);

    /// <summary>As in the tall arrangement: centred on the track's left end and twice its length.</summary>
    public static readonly Box ProgressSpan = new(ProgressTrack.X - ProgressTrack.Width, ProgressTrack.Y, 2 * ProgressTrack.Width, ProgressTrack.Height);
    public static readonly Box ProgressFill = new(ProgressTrack.Width, 0, ProgressTrack.Width, ProgressTrack.Height);

    /// <summary>The rank-up, under the top bar across the column, where it covers nothing (the way to victory stays in view).</summary>
    public static readonly Box Toast = new(Right, 248, RightWidth, 68);
    public static readonly TextBox ToastText = new(new Box(16, 2, RightWidth - 32, 64), Layout.SmallText);

    /// <summary>The run at a glance, under the rank-up's place (which it leaves clear) and over the explanation's.</summary>
    public static readonly Box Glance = new(Right, 328, RightWidth, 232);
    public static readonly TextBox GlanceCaption = new(new Box(24, 16, RightWidth - 48, 32), Layout.SmallText);
    public static readonly TextBox GlanceTopic = new(new Box(24, 52, RightWidth - 48, 60), Layout.Heading);
    public static readonly TextBox GlanceStep = new(new Box(24, 118, RightWidth - 48, 40), 28);
    public static readonly TextBox GlanceLast = new(new Box(24, 166, RightWidth - 48, 48), 30);

    /// <summary>The question card, and the start card in the same place: the left column, full height.</summary>
    public static readonly Box Card = new(Margin, Margin, 672, 864 - 2 * Margin);

    /// <summary>What holds the question panels: the card's place, as the wide end screens keep the card whole.</summary>
    public static readonly Box Questions = Card;

    /// <summary>A question's panel and its reactions, in the holder's frame.</summary>
    public static readonly Box Panel = new(0, 0, Card.Width, Card.Height);

    // Inside the card: the topic keeps its place, the question has more room, the answers and the button to go on
    // fill the rest of the column.
    public static readonly TextBox QuestionText = new(new Box(32, 60, 608, 296), Layout.BodyText);
    public static readonly Box FirstAnswer = new(24, 372, 624, 150);
    public static readonly Box SecondAnswer = new(24, 538, 624, 150);
    public static readonly Box NextButton = new(24, 704, 624, 88);

    /// <summary>The explanation, in the card's frame, at the foot of the right column, its bottom level with the card's.</summary>
    public static readonly Box ExplanationBox = new(Right - Card.X, 576, RightWidth, 240);

    public static readonly TextBox Verdict = new(new Box(24, 14, RightWidth - 48, 48), 36);
    public static readonly TextBox Explanation = new(new Box(24, 68, RightWidth - 48, 152), 30);

    // The start card, in the card's place.
    public static readonly TextBox IntroTitle = new(new Box(32, 32, 608, 88), Layout.Title);
    public static readonly TextBox IntroRules = new(new Box(32, 132, 608, 200), Layout.BodyText);
    public static readonly TextBox IntroKeys = new(new Box(32, 340, 608, 80), Layout.SmallText);
    public static readonly TextBox IntroNote = new(new Box(32, 432, 608, 110), 28);
    public static readonly Box PlainStart = new(32, 576, 608, 100);
    public static readonly Box RankStart = new(32, 692, 608, 100);

    // The practice run's top bar.
    public static readonly TextBox PracticeLeft = new(new Box(1208, 40, 304, 40), 28);
    public static readonly TextBox PracticeStep = new(new Box(1208, 88, 304, 34), Layout.SmallText);
    public static readonly TextBox PracticeNote = new(new Box(984, 172, 528, 44), Layout.SmallText);

    /// <summary>Every confirmation's card, in the middle of the screen; its contents keep their places on it.</summary>
    public static readonly Box ConfirmCard = new((1536 - 600) / 2, (864 - 440) / 2, 600, 440);

    /// <summary>The end screens draw the last question whole: there is room for the result beside it, and its texts keep their size.</summary>
    public const float GameOverScale = 1f;

    public const float VictoryScale = 1f;

    /// <summary>The card's button to go on as the end screens draw it (at scale 1), with a little to spare: covered there.</summary>
    public static readonly Box EndDock = new(Card.X + NextButton.X - 2, Card.Y + NextButton.Y - 2, NextButton.Width + 4, NextButton.Height + 4);

    // The end screens' result, in the right column above the explanation: the banner, the two ways on, the caption.
    public static readonly Box EndBanner = new(Right, Margin, RightWidth, 412);
    public static readonly Box EndAgain = new(Right, 452, 448, 88);
    public static readonly Box EndMenu = new(Right + 464, 452, RightWidth - 464, 88);
    public static readonly TextBox EndCaption = new(new Box(Right, 556, RightWidth, 32), Layout.SmallText);

    // Game over, on its banner.
    public static readonly TextBox EndTitle = new(new Box(24, 24, 480, 64), 48);
    public static readonly Box EndNewRecord = new(528, 28, 216, 56);
    public static readonly TextBox EndSummary = new(EndRow(0), 30);
    public static readonly TextBox EndStreak = new(EndRow(1), 30);
    public static readonly TextBox EndRank = new(EndRow(2), 30);

    /// <summary>One line at this width: the longest, to the rank «диванный эксперт», takes 628 px at 26.</summary>
    public static readonly TextBox EndNext = new(EndRow(3), 26);
    public static readonly TextBox EndLearned = new(EndRow(4), 26);

    /// <summary>The game-over banner's lines under its title, one each.</summary>
    private static Box EndRow(int row) => new(24, 120 + 52 * row, RightWidth - 48, 40);

    // Victory, on its banner: the title with the celebration, the record beside it, the figures one under another.
    public static readonly Box VictoryBanner = EndBanner;

    /// <summary>Centred on the title, within the screen.</summary>
    public static readonly Box VictoryBurst = new(0, -20, RightWidth, 144);

    /// <summary>Centred on the banner, and narrow enough to leave the record its corner.</summary>
    public static readonly TextBox VictoryTitle = new(new Box(240, 12, 288, 80), Layout.Title);
    public static readonly TextBox VictoryLineText = new(new Box(24, 92, 720, 40), 28);
    public static readonly Box VictoryNewRecord = new(528, 28, 216, 48);

    /// <summary>
    /// The figures one under another across the banner, as in the tall arrangement but closer: side by side, the
    /// lines of a figure would break in the middle of a count.
    /// </summary>
    public static Box VictoryFigure(int row) => new(24, 140 + row * 60, RightWidth - 48, 52);

    public static readonly TextBox VictoryFigureText = new(new Box(16, 0, RightWidth - 48 - 32, 52), 28);
    public static readonly TextBox VictoryNext = new(new Box(24, 324, 720, 32), Layout.SmallText);
    public static readonly TextBox VictoryLearned = new(new Box(24, 360, 720, 32), Layout.SmallText);
    public static readonly Box VictoryAgain = EndAgain;
    public static readonly Box VictoryMenu = EndMenu;
    public static readonly TextBox VictoryCaptionText = EndCaption;

    /// <summary>Every text of a question's card as the wide arrangement shows it, with the field it comes from and its box.</summary>
    public static IEnumerable<(string Field, string Text, TextBox Box)> TextsOf(Question question)
    {
        ArgumentNullException.ThrowIfNull(question);
        foreach (var (field, text, box) in Layout.TextsOf(question))
        {
            yield return (field, text, box == Layout.QuestionText ? QuestionText : box == Layout.Explanation ? Explanation : box);
        }
    }
}
