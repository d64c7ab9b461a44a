using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>Hides its own object the first time it awakes; writes each step into its world's journal.</summary>
public sealed class SelfHider : Component
{
    protected override void Awake()
    {
        Note("awake");
        Owner.SetActive(false);
    }

    protected override void Start() => Note("start");

    protected override void Update() => Note("update");

    private void Note(string step) => Journal.For(((Entity)Owner).World).Add(step);
}
