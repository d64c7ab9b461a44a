namespace Taiga.Platform;

/// <summary>Persistent integers by key. Read and written on every frame, so both must be cheap.</summary>
public abstract class PrefsStore
{
    /// <summary>The value stored under <paramref name="key"/>, or 0 when there is none.</summary>
    public abstract int GetInt(string key);

    public abstract void SetInt(string key, int value);

    /// <summary>True when a value is stored under <paramref name="key"/>, 0 or not.</summary>
    public abstract bool HasKey(string key);

    public abstract void DeleteAll();
}
