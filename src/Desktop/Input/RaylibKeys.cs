using Raylib_cs;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Input;

/// <summary>Every key name the scenes use, with its hint and its keyboard keys (digits also on the keypad).</summary>
internal static class RaylibKeys
{
    private static readonly Dictionary<string, KeyEntry> ByName;

    // Both tables are made here, together, so neither depends on the order of field initialisers.
    static RaylibKeys()
    {
        var entries = Build();
        All = entries;
        ByName = new Dictionary<string, KeyEntry>(StringComparer.Ordinal);
        foreach (var entry in entries)
            ByName.Add(entry.Name, entry);
    }

    public static IReadOnlyList<KeyEntry> All { get; }

    /// <summary>The entry of a canonical key name, or null.</summary>
    public static KeyEntry? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The hint drawn on a control for its keys (canonical names): that of the first one known, or null.</summary>
    public static string? HintFor(IReadOnlyList<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        for (var i = 0; i < keys.Count; i++)
        {
            if (ByName.TryGetValue(keys[i], out var entry))
                return entry.Hint;
        }
        return null;
    }

    /// <summary>True for a hint drawn as an arrow rather than as text.</summary>
    public static bool IsArrow(string hint) => hint is "←" or "→" or "↑" or "↓";

    private static KeyEntry[] Build()
    {
        var named = new Dictionary<string, (string Hint, KeyboardKey[] Keys)>
        {
            ["Space"] = ("Пробел", [KeyboardKey.Space]),
            ["Enter"] = ("Enter", [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            ["Escape"] = ("Esc", [KeyboardKey.Escape]),
            ["Left"] = ("←", [KeyboardKey.Left]),
            ["Right"] = ("→", [KeyboardKey.Right]),
            ["Up"] = ("↑", [KeyboardKey.Up]),
            ["Down"] = ("↓", [KeyboardKey.Down]),
            ["Tab"] = ("Tab", [KeyboardKey.Tab]),
            ["Backspace"] = ("Backspace", [KeyboardKey.Backspace]),
            ["PageUp"] = ("PgUp", [KeyboardKey.PageUp]),
            ["PageDown"] = ("PgDn", [KeyboardKey.PageDown]),
            ["Home"] = ("Home", [KeyboardKey.Home]),
            ["End"] = ("End", [KeyboardKey.End]),
        };
        var entries = new List<KeyEntry>();
        foreach (var name in KeyNames.All)
        {
            KeyEntry entry;
            if (named.TryGetValue(name, out var known))
                entry = new KeyEntry(name, known.Hint, known.Keys);
            else if (name is [var digit] && char.IsAsciiDigit(digit))
                entry = new KeyEntry(name, name, [KeyboardKey.Zero + (digit - '0'), KeyboardKey.Kp0 + (digit - '0')]);
            else if (name is [var letter] && char.IsAsciiLetterUpper(letter))
                entry = new KeyEntry(name, name, [KeyboardKey.A + (letter - 'A')]);
            else
                throw new InvalidOperationException($"the key '{name}' has no keyboard key");
            entries.Add(entry);
        }
        return [.. entries];
    }
}
