using System.Globalization;
using System.Text.Json;
using Taiga.Platform;

namespace Taiga.Engine.Loading;

/// <summary>
/// The game's colours by name, from "palette.json" in the assets: scene files write "@name" for a colour of it, so
/// that a colour is changed in one place. Its "background" is drawn behind every scene, and its "ink" is the
/// default colour of text.
/// </summary>
public sealed class Palette
{
    public const string FileName = "palette.json";

    private static readonly Rgba DefaultInk = new(0.106f, 0.106f, 0.106f, 1f);
    private static readonly Rgba DefaultBackground = new(0f, 0f, 0f, 1f);

    private readonly Dictionary<string, Rgba> colours;

    private Palette(Dictionary<string, Rgba> colours, IReadOnlyList<(string Text, string Behind, bool Large)> pairs)
    {
        this.colours = colours;
        Pairs = pairs;
    }

    public IReadOnlyDictionary<string, Rgba> Colours => colours;

    /// <summary>The colour pairs the scenes draw text in (text on what lies behind it), for the contrast check.</summary>
    public IReadOnlyList<(string Text, string Behind, bool Large)> Pairs { get; }

    public Rgba Background => colours.GetValueOrDefault("background", DefaultBackground);

    public Rgba Ink => colours.GetValueOrDefault("ink", DefaultInk);

    public static Palette Empty { get; } = new([], []);

    public Rgba? Find(string name) => colours.TryGetValue(name, out var colour) ? colour : null;

    /// <summary>"#RRGGBB" or "#RRGGBBAA" as a colour; null when the text is neither.</summary>
    public static Rgba? ParseHex(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length is not (7 or 9) || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex))
            return null;
        if (text.Length == 7)
            hex = (hex << 8) | 0xFF;
        return new Rgba((hex >> 24) / 255f, ((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
    }

    /// <summary>The palette of the assets folder; empty when it has none; a broken file fails naming the entry.</summary>
    public static Palette Load(string assetsPath)
    {
        var file = Path.Combine(assetsPath, FileName);
        if (!File.Exists(file))
            return Empty;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var colours = new Dictionary<string, Rgba>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.GetProperty("colours").EnumerateObject())
            {
                colours[entry.Name] = ParseHex(entry.Value.GetString() ?? "")
                    ?? throw new SceneLoadException($"{file}: colour '{entry.Name}': \"{entry.Value}\" is not \"#RRGGBB\" or \"#RRGGBBAA\"");
            }
            var pairs = new List<(string, string, bool)>();
            if (document.RootElement.TryGetProperty("textPairs", out var list))
            {
                foreach (var pair in list.EnumerateArray())
                {
                    var text = pair.GetProperty("text").GetString() ?? "";
                    var behind = pair.GetProperty("on").GetString() ?? "";
                    foreach (var name in (string[])[text, behind])
                    {
                        if (!colours.ContainsKey(name))
                            throw new SceneLoadException($"{file}: text pair '{text}' on '{behind}': no colour '{name}'");
                    }
                    pairs.Add((text, behind, pair.TryGetProperty("large", out var large) && large.GetBoolean()));
                }
            }
            return new Palette(colours, pairs);
        }
        catch (JsonException error)
        {
            throw new SceneLoadException($"{file}: not valid JSON at line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}: {error.Message}", error);
        }
        catch (KeyNotFoundException error)
        {
            throw new SceneLoadException($"{file}: field 'colours' (or a text pair's 'text' or 'on') is missing: {error.Message}", error);
        }
        catch (InvalidOperationException error)
        {
            throw new SceneLoadException($"{file}: field 'colours' or 'textPairs' is of the wrong kind: {error.Message}", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{file}: cannot be read: {error.Message}", error);
        }
    }
}
