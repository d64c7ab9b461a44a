namespace Taiga.Platform;

/// <summary>A public writable field of a component class: its name, its type, and how to set it.</summary>
public sealed record ComponentField(string Name, Type Type, Action<Component, object?> Set);
