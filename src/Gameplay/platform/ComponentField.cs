namespace Taiga.Platform;

/// <summary>
/// A public writable field of a component class: its name, its type, and how to set it. A required field (a
/// reference declared without <c>?</c> and left to the scene, <c>= null!</c>) must be given, not null, by every
/// scene that has the component; the loader refuses a scene that leaves it unset.
/// </summary>
public sealed record ComponentField(string Name, Type Type, Action<Component, object?> Set, bool Required = false);
