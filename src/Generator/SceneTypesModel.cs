namespace Taiga.Generator;

/// <summary>
/// All that <c>SceneTypes</c> is written from. <see cref="Components"/> is null where the compilation knows no
/// component base class; <see cref="Library"/> is the assembly's display name, which the save file records.
/// </summary>
internal sealed record SceneTypesModel(string Namespace, string Library, EquatableArray<ComponentModel>? Components, EquatableArray<SaveRecordModel> Records);
