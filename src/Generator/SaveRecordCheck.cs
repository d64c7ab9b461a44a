using Microsoft.CodeAnalysis;

namespace Taiga.Generator;

/// <summary>
/// A class marked [SaveRecord] is what the save file can hold when it is a [Serializable], plain, top-level class
/// derived from object whose instance fields are all public writable Int32 fields, at least one. The analyzer
/// reports one that is not; the generator leaves it out of the table.
/// </summary>
internal static class SaveRecordCheck
{
    public const string AttributeName = "Taiga.Platform.SaveRecordAttribute";

    public static readonly DiagnosticDescriptor Unfit = new(
        "TAIGA001", "Unfit save record", "record type {0} {1}", "Taiga", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor SameName = new(
        "TAIGA002", "Save records of one name", "two save records are named {0}; the save file names a record by its simple name", "Taiga", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static bool IsMarked(INamedTypeSymbol type) =>
        type.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == AttributeName);

    /// <summary>Why the class cannot be a save record; null when it can.</summary>
    public static string? Fault(INamedTypeSymbol type)
    {
        if (type.TypeKind != TypeKind.Class || type.IsAbstract || type.IsStatic || type.IsGenericType || type.ContainingType is not null || type.BaseType?.SpecialType != SpecialType.System_Object)
            return "must be a plain, non-generic, top-level class derived from object";
        if (!type.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == "System.SerializableAttribute"))
            return "must be marked [Serializable]";
        var fields = Fields(type);
        if (fields.Count == 0)
            return "has no fields to store";
        foreach (var field in fields)
        {
            if (field.DeclaredAccessibility != Accessibility.Public || field.Type.SpecialType != SpecialType.System_Int32 || field.IsReadOnly)
                return $"has field {(field.AssociatedSymbol ?? field).Name}, which is not a public writable Int32";
        }
        return null;
    }

    /// <summary>The record as the table writes it; null for a class that cannot be one.</summary>
    public static SaveRecordModel? Model(INamedTypeSymbol type) => Fault(type) is null
        ? new SaveRecordModel(type.Name, Names.Display(type), new EquatableArray<string>([.. Fields(type).Select(f => f.Name)]))
        : null;

    /// <summary>Every instance field, a property's hidden one included, in declared order.</summary>
    private static List<IFieldSymbol> Fields(INamedTypeSymbol type) =>
        type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && !f.IsConst).ToList();
}
