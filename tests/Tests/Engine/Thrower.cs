using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>Counts, then throws, in every step it is told to fail in.</summary>
public sealed class Thrower : Component
{
    public bool FailStart;
    public bool FailUpdate = true;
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
            throw new InvalidOperationException("update failed");
    }
}
