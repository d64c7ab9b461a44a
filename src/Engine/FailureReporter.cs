using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine;

/// <summary>
/// Logs a failing step once, then counts its repeats and writes a summary at most every
/// <see cref="SummaryInterval"/> seconds of game time, so a component that throws every frame cannot flood the log.
/// </summary>
internal sealed class FailureReporter(Log log)
{
    public const float SummaryInterval = 10f;

    private readonly Dictionary<(Component Component, string Step), Repeats> repeats = [];

    public void Report(Entity owner, Component component, string step, Exception error, double now)
    {
        var key = (component, step);
        if (repeats.TryGetValue(key, out var seen))
        {
            seen.Unlogged++;
            if (now - seen.LastLogged >= SummaryInterval)
                Summarise(key, seen, now);
            return;
        }
        repeats[key] = new Repeats { LastLogged = now };
        log.Error($"{Describe(owner, component, step)} failed: {error.GetType().Name}: {OneLine(error.Message)}");
    }

    /// <summary>Writes the outstanding counts; called when the scene goes and when the game stops.</summary>
    public void Flush(double now)
    {
        foreach (var (key, seen) in repeats)
        {
            if (seen.Unlogged > 0)
                Summarise(key, seen, now);
        }
        repeats.Clear();
    }

    public static string Describe(Entity owner, Component component, string step) =>
        $"scene '{owner.SceneName}', object '{owner.Path}', component {component.GetType().Name}, {step}";

    private void Summarise((Component Component, string Step) key, Repeats seen, double now)
    {
        var owner = (Entity)key.Component.Owner;
        log.Error($"{Describe(owner, key.Component, key.Step)} failed again {seen.Unlogged} more time(s)");
        seen.Unlogged = 0;
        seen.LastLogged = now;
    }

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private sealed class Repeats
    {
        public int Unlogged;
        public double LastLogged;
    }
}
