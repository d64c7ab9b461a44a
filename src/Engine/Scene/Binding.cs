namespace Taiga.Engine.Scene;

/// <summary>A control's call of a component operation, resolved to a delegate when the scene loads.</summary>
public sealed class Binding(Platform.Component target, string operation, Action invoke)
{
    public Platform.Component Target { get; } = target;

    public string Operation { get; } = operation;

    internal Action Invoke { get; } = invoke;
}
