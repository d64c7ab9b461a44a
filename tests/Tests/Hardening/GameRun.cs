namespace Taiga.Tests.Hardening;

/// <summary>How a run of the game ended: its status, what it printed, its log and its data folder.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors, string Log, string DataFolder)
{
    /// <summary>The lines on standard error, but for the one every first start logs (no save file yet).</summary>
    public IReadOnlyList<string> ErrorLines => [.. Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Where(line => !line.Contains("файл не найден", StringComparison.Ordinal))];

    public override string ToString() => $"exit {ExitCode}\nstderr:\n{Errors}\nstdout:\n{Output}";
}
