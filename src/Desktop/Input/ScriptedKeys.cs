using System.Globalization;
using Taiga.Engine.Scene;

namespace Taiga.Desktop;

/// <summary>
/// Key presses given on the command line, each at a frame ("Space@5,1@40"), added to what the keyboard gives that
/// frame and routed as the player's own: for scripts that take the README's screenshots, not for play.
/// </summary>
internal sealed class ScriptedKeys(IReadOnlyList<(string Key, long Frame)> presses)
{
    /// <summary>The presses of a list like "Space@5,1@40", or an error naming the entry that is wrong.</summary>
    public static (IReadOnlyList<(string Key, long Frame)>? Presses, string? Error) Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var presses = new List<(string, long)>();
        foreach (var entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = entry.LastIndexOf('@');
            var key = at > 0 ? KeyNames.Canonical(entry[..at]) : null;
            if (key is null || !long.TryParse(entry.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                return (null, $"--keys needs KEY@FRAME entries (a key the scenes know, a frame from 1), not '{entry}'");
            presses.Add((key, frame));
        }
        return (presses, null);
    }

    /// <summary>The frame's input with the presses due at <paramref name="frame"/> added.</summary>
    public InputFrame Add(InputFrame input, long frame)
    {
        List<string>? pressed = null;
        foreach (var (key, due) in presses)
        {
            if (due != frame)
                continue;
            pressed ??= [.. input.KeysPressed];
            pressed.Add(key);
        }
        return pressed is null ? input : input with { KeysPressed = pressed };
    }
}
