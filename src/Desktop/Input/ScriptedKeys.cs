using System.Globalization;
using Taiga.Engine.Scene;

namespace Taiga.Desktop.Input;

/// <summary>
/// Key presses given on the command line, each at a frame ("Space@5,1@40"), added to what the keyboard gives that
/// frame and routed as the player's own: for scripts that take the README's screenshots, not for play.
/// </summary>
internal sealed class ScriptedKeys(IReadOnlyList<(string Key, long Frame)> presses)
{
    // Refilled for a frame with presses due, so a script does not add to what a frame allocates.
    private readonly List<string> pressed = [];

    /// <summary>The frame of the last press: until it, the script is running.</summary>
    public long LastFrame { get; } = presses.Count == 0 ? 0 : presses.Max(p => p.Frame);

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
        var due = false;
        // By index: an interface's enumerator would be a new object every frame.
        for (var i = 0; i < presses.Count; i++)
        {
            if (presses[i].Frame != frame)
                continue;
            if (!due)
            {
                pressed.Clear();
                for (var k = 0; k < input.KeysPressed.Count; k++)
                    pressed.Add(input.KeysPressed[k]);
                due = true;
            }
            pressed.Add(presses[i].Key);
        }
        return due ? input with { KeysPressed = pressed } : input;
    }
}
