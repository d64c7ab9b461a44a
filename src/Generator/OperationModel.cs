namespace Taiga.Generator;

/// <summary>
/// A public operation of a component: a method, or a property's setter under the property's name. A control can call
/// it when <see cref="Bindable"/> (no result, at most one plain parameter, whose type <see cref="Parameter"/> names).
/// </summary>
internal sealed record OperationModel(string Name, string? Parameter, bool Setter, bool Bindable);
