/*
 * Collects generated C# in memory, four spaces to a level; each Close must match an earlier Open,
 * since a negative depth makes the next non-empty Line throw.
 */
using System.Text;

namespace Taiga.Generator;

/// <summary>Indented lines of C#.</summary>
internal sealed class SourceWriter
{
    private readonly StringBuilder text = new();
    private int depth;

    public void Line(string line = "")
    {
        if (line.Length > 0)
            text.Append(' ', depth * 4).Append(line);
        text.Append('\n');
    }

    public void Open(string brace = "{")
    {
        Line(brace);
        depth++;
    }

    public void Close(string brace = "}")
    {
        depth--;
        Line(brace);
    }

    public override string ToString() => text.ToString();
}
