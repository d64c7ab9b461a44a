namespace Taiga.Engine.Text;

/// <summary>
/// A text broken into lines at one font size, with the measured width of each line. It does not fit when even the
/// smallest size overflows the box; its lines are then still whole words.
/// </summary>
public sealed record TextBlock(IReadOnlyList<string> Lines, IReadOnlyList<float> LineWidths, float Size, float LineHeight, bool Fits)
{
    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Widest => LineWidths.Count == 0 ? 0f : LineWidths.Max();

    public float Height => Lines.Count == 0 ? 0f : (Lines.Count - 1) * LineHeight + Size;
}
