using System.Globalization;
using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The menu's word on the player's progress: the rank title, the best count and the lives that the stored best
/// earns, from the same ladders as the game. The store is read every frame, so a reset shows on the next one.
/// </summary>
public sealed class RankLine : Component
{
    public TextLabel statusText = null!;
    public TextLabel recordText = null!;
    public TextLabel livesText = null!;
    private int? shown;

    protected internal override void Update()
    {
        var best = Services.Prefs.GetInt(QuizRules.BestKey);
        if (best == shown)
            return;
        statusText.Text = Title(best);
        recordText.Text = Record(best);
        livesText.Text = Lives(best);
        shown = best;
    }

    /// <summary>
    /// The title for a best count. Where the game's ladder names none (2 to 9, above 100) the player keeps the
    /// title of the range below: "новичек" until 10, "хозяин тайги" past 100.
    /// </summary>
    public static string Title(int best) => Ladders.RankTitle(best) ?? Ladders.RankTitle(best > RankSteps.Top ? RankSteps.Top : 1)!;

    public static string Record(int best) =>
        best <= 0 ? "Рекорда пока нет" : string.Create(CultureInfo.InvariantCulture, $"Рекорд: {best} из {QuizRules.Goal}");

    public static string Lives(int best) =>
        "Жизни по рангу: " + Ladders.Lives(best, QuizRules.StartLives).ToString(CultureInfo.InvariantCulture);
}
