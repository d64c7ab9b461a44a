namespace Taiga.Platform;

/// <summary>
/// Marks a class the save file may hold. The build checks it (a [Serializable], top-level class derived from
/// object, whose instance fields are all public writable Int32 fields, at least one) and writes its
/// <see cref="SaveRecordType"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SaveRecordAttribute : Attribute;
