/*
 * Builds, once, a table from the game's key names to the Raylib keys that stand for each, and
 * shares it as a read-only view. Lookup is case-sensitive: "Space" and "A" are found, "space" and
 * "a" are not.
 */
using Raylib_cs;

namespace Taiga.Desktop;

/// <summary>The keyboard keys behind each key name the game knows (digits also on the keypad).</summary>
internal static class RaylibKeys
{
    private static readonly Dictionary<string, KeyboardKey[]> Keys = Build();

    public static IReadOnlyDictionary<string, KeyboardKey[]> ByName => Keys;

    private static Dictionary<string, KeyboardKey[]> Build()
    {
        var keys = new Dictionary<string, KeyboardKey[]>
        {
            ["Space"] = [KeyboardKey.Space],
            ["Enter"] = [KeyboardKey.Enter, KeyboardKey.KpEnter],
            ["Escape"] = [KeyboardKey.Escape],
            ["Left"] = [KeyboardKey.Left],
            ["Right"] = [KeyboardKey.Right],
            ["Up"] = [KeyboardKey.Up],
            ["Down"] = [KeyboardKey.Down],
            ["Tab"] = [KeyboardKey.Tab],
            ["Backspace"] = [KeyboardKey.Backspace],
        };
        // Raylib numbers its digit keys consecutively, so "7" becomes Zero + 7 and Kp0 + 7.
        for (var d = 0; d <= 9; d++)
            keys[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = [KeyboardKey.Zero + d, KeyboardKey.Kp0 + d];
        // Letters are consecutive too: 'C' - 'A' is 2, giving A + 2.
        for (var c = 'A'; c <= 'Z'; c++)
            keys[c.ToString()] = [KeyboardKey.A + (c - 'A')];
        return keys;
    }
}
