using Taiga.Platform;

namespace Taiga.Engine.Testing;

/// <summary>Preferences that live only as long as the process; for tests and benchmarks.</summary>
public sealed class MemoryPrefsStore : PrefsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public override int GetInt(string key) => values.GetValueOrDefault(key);

    public override void SetInt(string key, int value) => values[key] = value;

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override void DeleteAll() => values.Clear();

    public bool Contains(string key) => HasKey(key);
}
