using Taiga.Platform;

namespace Taiga.Tests.Quiz;

/// <summary>Preferences in memory that write down every call, so tests can see reads and writes in order.</summary>
public sealed class RecordingPrefs : PrefsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = [];

    public bool Contains(string key) => HasKey(key);

    /// <summary>Sets a value without recording it, as an earlier game would have left it.</summary>
    public void Seed(string key, int value) => values[key] = value;

    public override int GetInt(string key)
    {
        Calls.Add($"get {key}");
        return values.GetValueOrDefault(key);
    }

    public override void SetInt(string key, int value)
    {
        Calls.Add($"set {key}={value}");
        values[key] = value;
    }

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override void DeleteAll()
    {
        Calls.Add("delete all");
        values.Clear();
    }
}
