/*
 * Notes its steps as the step and Tag, such as "awake a", so tests can compare lifecycle order as
 * a plain list.
 */
using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Tests.Engine;

/// <summary>Writes each lifecycle call into its world's journal.</summary>
public sealed class Probe : Component
{
    public string Tag = "";

    protected override void Awake() => Note("awake");

    protected override void Start() => Note("start");

    protected override void Update() => Note("update");

    private void Note(string step) => Journal.For(((Entity)Owner).World).Add($"{step} {Tag}");
}
