namespace Taiga.Quiz;

/// <summary>What the stored best count of correct answers earns: a rank title and a number of lives.</summary>
internal static class Ladders
{
    /// <summary>The title for <paramref name="best"/>, or null where the label keeps its text (2 to 9, above 100).</summary>
    public static string? RankTitle(int best)
    {
        if (best <= 1)
            return "статус 'новичек'";
        if (best >= 10 && best <= 19)
            return "статус 'диванный эксперт'";
        if (best >= 20 && best <= 29)
            return "статус 'грибник'";
        if (best >= 30 && best <= 39)
            return "статус 'охотник'";
        if (best >= 40 && best <= 49)
            return "статус 'турист'";
        if (best >= 50 && best <= 59)
            return "статус 'странник'";
        if (best >= 60 && best <= 69)
            return "статус 'егерь'";
        if (best >= 70 && best <= 79)
            return "статус 'разведчик'";
        if (best >= 80 && best <= 89)
            return "статус 'следопыт'";
        if (best >= 90 && best <= 99)
            return "статус 'легенда лесов'";
        if (best == 100)
            return "статус 'хозяин тайги'";
        return null;
    }

    /// <summary>The lives for <paramref name="best"/>; 2 to 9 and 500 up keep <paramref name="current"/>.</summary>
    public static int Lives(int best, int current)
    {
        if (best <= 1)
            return 2;
        if (best >= 10 && best <= 19)
            return 3;
        if (best >= 20 && best <= 29)
            return 4;
        if (best >= 30 && best <= 39)
            return 5;
        if (best >= 40 && best <= 49)
            return 6;
        if (best >= 50 && best <= 59)
            return 7;
        if (best >= 60 && best <= 69)
            return 8;
        if (best >= 70 && best <= 79)
            return 9;
        if (best >= 80 && best <= 89)
            return 10;
        // The "легенда лесов" range earns its own step between 80–89 and 100–499.
        if (best >= 90 && best <= 99)
            return 11;
        if (best >= 100 && best <= 499)
            return 12;
        return current;
    }
}
