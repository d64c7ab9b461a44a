namespace Taiga.Generator;

/// <summary>A public writable field of a component: its name, its type as C# names it, and whether a scene must set it.</summary>
internal sealed record FieldModel(string Name, string Type, bool Required);
