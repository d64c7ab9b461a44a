using System.Globalization;

namespace Taiga.Progress;

/// <summary>Shares as the progress view writes them.</summary>
internal static class Shares
{
    /// <summary>"74 %", rounded to a whole per cent, with the non-breaking space Russian print puts before the sign.</summary>
    public static string Percent(int part, int whole) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)Math.Round(100.0 * part / whole, MidpointRounding.AwayFromZero)}\u00A0%");
}
