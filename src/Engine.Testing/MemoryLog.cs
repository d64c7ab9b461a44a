using Taiga.Platform;

namespace Taiga.Engine.Testing;

/// <summary>Keeps the logged lines in memory; thread-safe, for tests and the headless host.</summary>
public sealed class MemoryLog(Log? next = null) : Log
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    public override void Error(string message)
    {
        lock (lines)
            lines.Add(message);
        next?.Error(message);
    }
}
