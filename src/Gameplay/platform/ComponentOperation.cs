namespace Taiga.Platform;

/// <summary>
/// A public operation of a component class (a method, or a property's setter under the property's name).
/// <see cref="Bind"/> makes the call a control runs, with its fixed argument when <see cref="Parameter"/> is set;
/// it is null for an operation no control can call (one with a result or with more than one parameter).
/// </summary>
public sealed record ComponentOperation(string Name, Type? Parameter, Func<Component, object?, Action>? Bind);
