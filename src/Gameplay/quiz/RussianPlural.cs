namespace Taiga.Quiz;

/// <summary>The form of a noun after a number: 1 жизнь, 2 жизни, 5 жизней, 11 жизней, 21 жизнь.</summary>
internal static class RussianPlural
{
    public static string Of(int number, string one, string few, string many)
    {
        var lastTwo = Math.Abs(number % 100);
        var last = lastTwo % 10;
        if (lastTwo is >= 11 and <= 14)
            return many;
        return last switch
        {
            1 => one,
            >= 2 and <= 4 => few,
            _ => many,
        };
    }

    public static string Lives(int number) => Of(number, "жизнь", "жизни", "жизней");
}
