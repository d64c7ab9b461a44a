using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Running;

/// <summary>
/// Logs each distinct failure of a step (its exception type and message) once, then counts its repeats and writes a
/// summary at most every <see cref="SummaryInterval"/> seconds of game time, so a component that throws every frame
/// cannot flood the log while a new kind of failure from the same step is still seen.
/// </summary>
internal sealed class FailureReporter(Log log)
{
    public const float SummaryInterval = 10f;

    /// <summary>Distinct failures kept per step; past this, new kinds are counted with the last one seen.</summary>
    public const int MaxKindsPerStep = 16;

    private readonly Dictionary<Key, Repeats> repeats = [];
    private readonly Dictionary<(Component Component, string Step), int> kinds = [];

    public void Report(Entity owner, Component component, string step, Exception error, double now)
    {
        var message = OneLine(error.Message);
        var key = new Key(component, step, error.GetType().Name, message);
        if (!repeats.TryGetValue(key, out var seen) && kinds.GetValueOrDefault((component, step)) >= MaxKindsPerStep)
            key = Overflow(component, step, out seen);
        if (seen is not null)
        {
            seen.Unlogged++;
            if (now - seen.LastLogged >= SummaryInterval)
                Summarise(key, seen, now);
            return;
        }
        repeats[key] = new Repeats { LastLogged = now };
        kinds[(component, step)] = kinds.GetValueOrDefault((component, step)) + 1;
        log.Error($"{Describe(owner, component, step)} failed: {key.Type}: {message}");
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
        kinds.Clear();
    }

    public static string Describe(Entity owner, Component component, string step) =>
        $"scene '{owner.SceneName}', object '{owner.Path}', component {component.GetType().Name}, {step}";

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ");

    // A step whose failures keep changing (a counter in the message) shares one tally for the rest.
    private Key Overflow(Component component, string step, out Repeats seen)
    {
        var key = new Key(component, step, "(other)", "");
        if (!repeats.TryGetValue(key, out var found))
        {
            found = new Repeats { LastLogged = double.NegativeInfinity };
            repeats[key] = found;
        }
        seen = found;
        return key;
    }

    private void Summarise(Key key, Repeats seen, double now)
    {
        var owner = (Entity)key.Component.Owner;
        var what = key.Message.Length == 0 ? "with other errors" : $"with {key.Type}";
        log.Error($"{Describe(owner, key.Component, key.Step)} failed again {seen.Unlogged} more time(s) {what}");
        seen.Unlogged = 0;
        seen.LastLogged = now;
    }

    private readonly record struct Key(Component Component, string Step, string Type, string Message);

    private sealed class Repeats
    {
        public int Unlogged;
        public double LastLogged;
    }
}
