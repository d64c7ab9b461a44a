using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>Counts, then throws, in every step it is told to fail in.</summary>
public sealed class Thrower : Component
{
    public bool FailStart;
    public bool FailUpdate = true;
    /// <summary>How many different messages the updates cycle through.</summary>
    public int Kinds = 1;
    public int Starts;
    public int Updates;

    protected override void Start()
    {
        Starts++;
        if (FailStart)
            throw new InvalidOperationException("start failed");
    }

    protected override void Update()
    {
        Updates++;
        if (FailUpdate)
            throw Kinds <= 1 ? new InvalidOperationException("update failed") : new InvalidOperationException($"update failed, kind {Updates % Kinds}");
    }
}
