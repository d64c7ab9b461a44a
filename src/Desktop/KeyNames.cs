namespace Taiga.Desktop;

/// <summary>The key names scene files give buttons, and the hints drawn for them.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, string> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Space"] = "Space",
        ["Enter"] = "Enter",
        ["Return"] = "Enter",
        ["Escape"] = "Escape",
        ["Esc"] = "Escape",
        ["Left"] = "Left",
        ["Right"] = "Right",
        ["Up"] = "Up",
        ["Down"] = "Down",
        ["Tab"] = "Tab",
        ["Backspace"] = "Backspace",
    };

    private static readonly Dictionary<string, string> Hints = new()
    {
        ["Space"] = "Пробел",
        ["Enter"] = "Enter",
        ["Escape"] = "Esc",
        ["Left"] = "←",
        ["Right"] = "→",
        ["Up"] = "↑",
        ["Down"] = "↓",
        ["Tab"] = "Tab",
        ["Backspace"] = "Backspace",
    };

    /// <summary>Every key the game listens for, by canonical name.</summary>
    public static IEnumerable<string> All
    {
        get
        {
            for (var c = '0'; c <= '9'; c++)
                yield return c.ToString();
            for (var c = 'A'; c <= 'Z'; c++)
                yield return c.ToString();
            foreach (var name in Hints.Keys)
                yield return name;
        }
    }

    /// <summary>"space", "Esc", "a" → "Space", "Escape", "A"; null for a name the game does not know.</summary>
    public static string? Canonical(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var trimmed = name.Trim();
        if (trimmed.Length == 1 && char.IsAsciiLetterOrDigit(trimmed[0]))
            return char.ToUpperInvariant(trimmed[0]).ToString();
        return Named.GetValueOrDefault(trimmed);
    }

    /// <summary>True when a button's key name means the key that was pressed (a canonical name).</summary>
    public static bool Means(string buttonKey, string pressed) => Canonical(buttonKey) == pressed;

    /// <summary>The hint drawn on a control for its keys: the first key the game knows, or null.</summary>
    public static string? HintFor(IReadOnlyList<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            if (Canonical(key) is { } name)
                return Hints.GetValueOrDefault(name, name);
        }
        return null;
    }

    /// <summary>True for a hint drawn as an arrow rather than as text.</summary>
    public static bool IsArrow(string hint) => hint is "←" or "→" or "↑" or "↓";
}
