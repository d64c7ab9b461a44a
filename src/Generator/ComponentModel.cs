namespace Taiga.Generator;

/// <summary>A component class a scene may name, as the table writes it: its type as C# names it, its fields and operations.</summary>
internal sealed record ComponentModel(string Type, EquatableArray<FieldModel> Fields, EquatableArray<OperationModel> Operations);
