namespace Taiga.Platform;

/// <summary>
/// A public writable field of a component class: its name, its type, and how to set it. A required field (one
/// declared without <c>?</c> and without a value of its own) must be given, not null, by every scene that has the
/// component; the loader refuses a scene that leaves it unset.
/// </summary>
public sealed record ComponentField(string Name, Type Type, Action<Component, object?> Set, bool Required = false);
