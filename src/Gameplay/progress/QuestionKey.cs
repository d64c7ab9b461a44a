namespace Taiga.Progress;

/// <summary>
/// A short, stable name for a question, made from its text: the history keeps its figures under it, so a question
/// moved in the bank keeps them and a rewritten one starts afresh.
/// </summary>
public static class QuestionKey
{
    public static string Of(string questionText)
    {
        ArgumentNullException.ThrowIfNull(questionText);
        // FNV-1a over the UTF-16 units: the same on every machine and every run, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var unit in questionText)
        {
            hash ^= unit;
            hash *= 16777619u;
        }
        return hash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }
}
