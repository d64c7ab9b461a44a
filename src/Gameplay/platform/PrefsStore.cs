namespace Taiga.Platform;

/// <summary>Persistent integers by key. Read and written on every frame, so both must be cheap.</summary>
public abstract class PrefsStore
{
    /// <summary>The value stored under <paramref name="key"/>, or 0 when there is none.</summary>
    public abstract int GetInt(string key);

    public abstract void SetInt(string key, int value);

    public abstract void DeleteAll();
}
