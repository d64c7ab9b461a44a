namespace Taiga.Desktop.Assets;

/// <summary>
/// Which of some loaded things were used least recently, counted in frames, so that the oldest can be let go
/// between frames, never while what was drawn with them this frame is still queued.
/// </summary>
internal sealed class RecentUse<TKey>(int capacity)
    where TKey : notnull
{
    private readonly Dictionary<TKey, long> lastUsed = [];
    private long frame;

    public int Count => lastUsed.Count;

    public void Touch(TKey key) => lastUsed[key] = frame;

    /// <summary>Ends the frame: from now on, uses count as later than any before.</summary>
    public void NextFrame() => frame++;

    /// <summary>The least recently used one, forgotten, while more than the capacity are held; false when few enough are.</summary>
    public bool TryEvict(out TKey key)
    {
        key = default!;
        if (lastUsed.Count <= capacity)
            return false;
        var oldest = long.MaxValue;
        foreach (var (candidate, used) in lastUsed)
        {
            if (used < oldest)
                (key, oldest) = (candidate, used);
        }
        lastUsed.Remove(key);
        return true;
    }

    public void Clear() => lastUsed.Clear();
}
