using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>Marks its own object to survive scene loads when it awakes.</summary>
public sealed class Keeper : Component
{
    public int Awakes;
    public int Updates;

    protected override void Awake()
    {
        Awakes++;
        Owner.KeepOnLoad();
    }

    protected override void Update() => Updates++;
}
