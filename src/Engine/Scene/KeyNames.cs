namespace Taiga.Engine.Scene;

/// <summary>
/// The key names scene files give buttons: "0"…"9", "A"…"Z" and the named keys below. A scene file may write them
/// in any case, with spaces around, and "Esc" or "Return"; the loader keeps only the canonical name.
/// </summary>
public static class KeyNames
{
    /// <summary>The named keys, in canonical spelling.</summary>
    public static readonly IReadOnlyList<string> Named = ["Space", "Enter", "Escape", "Left", "Right", "Up", "Down", "Tab", "Backspace", "PageUp", "PageDown", "Home", "End"];

    private static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = "Escape",
        ["Return"] = "Enter",
    };

    private static readonly string[] Singles = Build();

    /// <summary>Every key name, canonical: the digits, the letters, then the named keys.</summary>
    public static IReadOnlyList<string> All { get; } = [.. Singles, .. Named];

    /// <summary>"space", "Esc", "a" → "Space", "Escape", "A"; null for a name that is not a key.</summary>
    public static string? Canonical(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var trimmed = name.AsSpan().Trim();
        if (trimmed.Length == 1 && char.IsAsciiLetterOrDigit(trimmed[0]))
            return Singles[char.IsAsciiDigit(trimmed[0]) ? trimmed[0] - '0' : 10 + char.ToUpperInvariant(trimmed[0]) - 'A'];
        var text = trimmed.ToString();
        foreach (var named in Named)
        {
            if (string.Equals(named, text, StringComparison.OrdinalIgnoreCase))
                return named;
        }
        return Aliases.GetValueOrDefault(text);
    }

    // One string for each digit and letter, so that canonical names are shared, not made anew.
    private static string[] Build()
    {
        var singles = new string[36];
        for (var d = 0; d < 10; d++)
            singles[d] = ((char)('0' + d)).ToString();
        for (var c = 0; c < 26; c++)
            singles[10 + c] = ((char)('A' + c)).ToString();
        return singles;
    }
}
