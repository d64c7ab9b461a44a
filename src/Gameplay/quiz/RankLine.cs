using System.Globalization;
using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The menu's word on the player's progress: the rank title, the best count and the lives that the stored best
/// earns, from the same ladders as the game. The store is read every frame, so a reset shows on the next one.
/// </summary>
public sealed class RankLine : Component
{
    /// <summary>Where the game keeps its best count.</summary>
    public const string BestKey = "score4";

    /// <summary>What a game starts with; the game's "Жизни по рангу" replaces it with the lives of the rank.</summary>
    public const int StartLives = 2;

    public TextLabel statusText = null!;
    public TextLabel recordText = null!;
    public TextLabel livesText = null!;
    private int? shown;

    protected internal override void Update()
    {
        var best = Services.Prefs.GetInt(BestKey);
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
    public static string Title(int best) => Ladders.RankTitle(best) ?? Ladders.RankTitle(best > 100 ? 100 : 1)!;

    public static string Record(int best) =>
        best <= 0 ? "Рекорда пока нет" : "Рекорд: " + best.ToString(CultureInfo.InvariantCulture) + " из 100";

    public static string Lives(int best) =>
        "Жизни по рангу: " + Ladders.Lives(best, StartLives).ToString(CultureInfo.InvariantCulture);
}
