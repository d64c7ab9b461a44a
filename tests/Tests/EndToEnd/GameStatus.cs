using System.Text.Json;

namespace Taiga.Tests.EndToEnd;

/// <summary>One reading of the game's status file: what the player sees and what the last frame's input was.</summary>
public sealed record GameStatus(
    long Frame,
    string Scene,
    int SceneIndex,
    IReadOnlyList<string> Overlays,
    bool Focused,
    float Volume,
    int WindowWidth,
    int WindowHeight,
    bool PointerHeld,
    IReadOnlyList<string> KeysHeld,
    StatusLetterbox Letterbox,
    IReadOnlyList<StatusButton> Buttons,
    IReadOnlyDictionary<string, string> Texts,
    IReadOnlyList<string> Music,
    string Raw)
{
    /// <summary>The window's own line to the player (a screenshot's place, a link that did not open), or null.</summary>
    public string? Notice { get; init; }

    /// <summary>For the last key press whose frame was drawn: milliseconds from the poll that took it to that frame's swap.</summary>
    public double? PressToSwapMs { get; init; }

    /// <summary>Key presses the window has taken so far.</summary>
    public long KeyPresses { get; init; }

    /// <summary>Frames drawn so far: a frame that would look as the one before is not drawn.</summary>
    public long Drawn { get; init; }

    /// <summary>The player's levels of the music and of the cues, from 0 to 1.</summary>
    public (float Music, float Sounds) Levels { get; init; } = (1f, 1f);

    /// <summary>Every sound playing, with its gain under the levels and what reaches the speakers.</summary>
    public IReadOnlyList<(string Name, float Gain, float Output)> Voices { get; init; } = [];

    public static GameStatus Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        var window = root.GetProperty("window");
        var box = root.GetProperty("letterbox");
        var buttons = new List<StatusButton>();
        foreach (var button in root.GetProperty("buttons").EnumerateArray())
        {
            var rect = button.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            buttons.Add(new StatusButton(
                button.GetProperty("id").GetString() ?? "",
                rect[0], rect[1], rect[2], rect[3],
                button.GetProperty("reachable").GetBoolean(),
                Strings(button.GetProperty("keys"))));
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var text2 in root.GetProperty("texts").EnumerateObject())
            texts[text2.Name] = text2.Value.GetString() ?? "";
        return new GameStatus(
            root.GetProperty("frame").GetInt64(),
            root.GetProperty("scene").GetString() ?? "",
            root.GetProperty("sceneIndex").GetInt32(),
            Strings(root.GetProperty("overlays")),
            root.GetProperty("focused").GetBoolean(),
            root.GetProperty("volume").GetSingle(),
            window[0].GetInt32(),
            window[1].GetInt32(),
            root.GetProperty("pointerHeld").GetBoolean(),
            Strings(root.GetProperty("keysHeld")),
            new StatusLetterbox(box.GetProperty("scale").GetSingle(), box.GetProperty("x").GetSingle(), box.GetProperty("y").GetSingle(), box.GetProperty("wide").GetBoolean()),
            buttons,
            texts,
            Strings(root.GetProperty("music")),
            text)
        {
            Notice = root.TryGetProperty("notice", out var notice) && notice.ValueKind == JsonValueKind.String ? notice.GetString() : null,
            Drawn = root.TryGetProperty("drawn", out var drawn) ? drawn.GetInt64() : 0,
            KeyPresses = root.TryGetProperty("keyPresses", out var presses) ? presses.GetInt64() : 0,
            PressToSwapMs = root.TryGetProperty("pressToSwapMs", out var latency) && latency.ValueKind == JsonValueKind.Number ? latency.GetDouble() : null,
            Levels = root.TryGetProperty("levels", out var levels) ? (levels.GetProperty("music").GetSingle(), levels.GetProperty("sounds").GetSingle()) : (1f, 1f),
            Voices = root.TryGetProperty("voices", out var voices)
                ? [.. voices.EnumerateArray().Select(v => (v.GetProperty("name").GetString() ?? "", v.GetProperty("gain").GetSingle(), v.GetProperty("output").GetSingle()))]
                : [],
        };
    }

    /// <summary>
    /// True when the frame was drawn for the window's present size: the frame in which the window changes reports the
    /// new size with the layout it was drawn with before, and only the next one is laid out anew.
    /// </summary>
    public bool DrawnToFit => MathF.Abs(Letterbox.Scale - (Letterbox.Wide
        ? MathF.Min(WindowWidth / 1536f, WindowHeight / 864f)
        : MathF.Min(WindowWidth / 720f, WindowHeight / 1280f))) < 1e-3f;

    /// <summary>The button of that id that a click reaches now, or null.</summary>
    public StatusButton? Reachable(string id) => Buttons.FirstOrDefault(b => b.Id == id && b.Reachable);

    public bool HasText(string value) => Texts.Values.Any(t => TextsMatch(t, value));

    /// <summary>Texts compare as the player reads them: a no-break space is a space.</summary>
    public static bool TextsMatch(string a, string b) => Plain(a) == Plain(b);

    public static string Plain(string text) => text.Replace('\u00A0', ' ').Trim();

    private static string[] Strings(JsonElement array) => [.. array.EnumerateArray().Select(e => e.GetString() ?? "")];
}

/// <summary>A button the player can press, in window pixels, and whether a click at its centre reaches it.</summary>
public sealed record StatusButton(string Id, float X, float Y, float Width, float Height, bool Reachable, IReadOnlyList<string> Keys)
{
    /// <summary>Window pixels this far inside an edge are still the button's, whatever rounding the drawing does.</summary>
    public const float EdgeInset = 5f;

    public (int X, int Y) Centre => ((int)MathF.Round(X + Width / 2), (int)MathF.Round(Y + Height / 2));

    /// <summary>A point just inside one edge, the <paramref name="turn"/>-th of left, right, top and bottom, halfway along it.</summary>
    public (int X, int Y) NearEdge(int turn)
    {
        var (cx, cy) = Centre;
        var insetX = Math.Min(EdgeInset, Width / 4);
        var insetY = Math.Min(EdgeInset, Height / 4);
        return (turn % 4) switch
        {
            0 => ((int)MathF.Ceiling(X + insetX), cy),
            1 => ((int)MathF.Floor(X + Width - insetX), cy),
            2 => (cx, (int)MathF.Ceiling(Y + insetY)),
            _ => (cx, (int)MathF.Floor(Y + Height - insetY)),
        };
    }
}

/// <summary>The design area's place in the window: its scale and the offset of its top-left corner; wide or tall.</summary>
public sealed record StatusLetterbox(float Scale, float X, float Y, bool Wide)
{
    public (int X, int Y) ToWindow(float designX, float designY) => ((int)MathF.Round(X + designX * Scale), (int)MathF.Round(Y + designY * Scale));
}
