using System.Globalization;

namespace Taiga.Quiz;

/// <summary>A fixed prefix followed by a number; the text is built again only when the number changes.</summary>
internal sealed class CountText(string prefix)
{
    private string? text;
    private int shown;

    public string For(int value)
    {
        if (text is null || value != shown)
        {
            shown = value;
            text = prefix + value.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}
