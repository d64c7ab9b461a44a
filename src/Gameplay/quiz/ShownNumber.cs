using System.Globalization;
using Taiga.Platform;

namespace Taiga.Quiz;

/// <summary>
/// The number at the end of a label of the game display ("жизней : 2"), read again only when the label's text is
/// another string: the display reuses the text of an unchanged number, so an unchanged label costs a comparison.
/// </summary>
internal sealed class ShownNumber
{
    private string? seen;
    private int value;

    public int Of(TextLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var text = label.Text;
        if (!ReferenceEquals(text, seen))
        {
            seen = text;
            value = Parse(text);
        }
        return value;
    }

    /// <summary>The whole number after the last blank; 0 when there is none (a label the display has not written).</summary>
    public static int Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var start = text.LastIndexOf(' ') + 1;
        return int.TryParse(text.AsSpan(start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }
}
