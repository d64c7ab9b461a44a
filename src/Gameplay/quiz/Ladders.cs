namespace Taiga.Quiz;

/// <summary>What the stored best count of correct answers earns: a rank title and a number of lives.</summary>
internal static class Ladders
{
    // Inclusive ranges, lowest first; a best outside every range earns nothing new.
    private static readonly (int Low, int High, string Title)[] Ranks =
    [
        (int.MinValue, 1, "статус 'новичек'"),
        (10, 19, "статус 'диванный эксперт'"),
        (20, 29, "статус 'грибник'"),
        (30, 39, "статус 'охотник'"),
        (40, 49, "статус 'турист'"),
        (50, 59, "статус 'странник'"),
        (60, 69, "статус 'егерь'"),
        (70, 79, "статус 'разведчик'"),
        (80, 89, "статус 'следопыт'"),
        (90, 99, "статус 'легенда лесов'"),
        (100, 100, "статус 'хозяин тайги'"),
    ];

    private static readonly (int Low, int High, int Lives)[] LivesByBest =
    [
        (int.MinValue, 1, 2),
        (10, 19, 3),
        (20, 29, 4),
        (30, 39, 5),
        (40, 49, 6),
        (50, 59, 7),
        (60, 69, 8),
        (70, 79, 9),
        (80, 89, 10),
        // The "легенда лесов" range earns its own step between 80–89 and 100–499.
        (90, 99, 11),
        (100, 499, 12),
    ];

    /// <summary>The title for <paramref name="best"/>, or null where the label keeps its text (2 to 9, above 100).</summary>
    public static string? RankTitle(int best)
    {
        foreach (var (low, high, title) in Ranks)
        {
            if (best >= low && best <= high)
                return title;
        }
        return null;
    }

    /// <summary>The lives for <paramref name="best"/>; 2 to 9 and 500 up keep <paramref name="current"/>.</summary>
    public static int Lives(int best, int current)
    {
        foreach (var (low, high, lives) in LivesByBest)
        {
            if (best >= low && best <= high)
                return lives;
        }
        return current;
    }
}
