namespace Taiga.Generator;

/// <summary>A class fit to be a save record: its simple name (the file's), its type as C# names it, its fields in declared order.</summary>
internal sealed record SaveRecordModel(string Name, string Type, EquatableArray<string> Members);
