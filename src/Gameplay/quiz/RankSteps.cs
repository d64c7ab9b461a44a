namespace Taiga.Quiz;

/// <summary>The rank ladder as the player reads it: the name inside a title, and the best count that earns the next one.</summary>
internal static class RankSteps
{
    /// <summary>The best count with the top title, the one that wins; no title lies above it.</summary>
    public const int Top = QuizRules.Goal;

    /// <summary>"статус 'грибник'" → "грибник"; a text without quotes is returned whole.</summary>
    public static string NameOf(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        var open = title.IndexOf('\'', StringComparison.Ordinal);
        var close = title.LastIndexOf('\'');
        return open >= 0 && close > open ? title[(open + 1)..close] : title;
    }

    /// <summary>The lowest best above <paramref name="best"/> that earns a title other than its own, or null at the top.</summary>
    public static (int At, string Title)? Next(int best)
    {
        // Below 10 the label keeps the first title, so the first step up is the first title after it.
        var own = Ladders.RankTitle(best) ?? (best < Top ? Ladders.RankTitle(1) : null);
        for (var at = Math.Max(best + 1, 2); at <= Top; at++)
        {
            if (Ladders.RankTitle(at) is { } title && title != own)
                return (at, title);
        }
        return null;
    }
}
