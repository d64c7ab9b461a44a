using Microsoft.CodeAnalysis;

namespace Taiga.Generator;

/// <summary>
/// A class marked [SaveRecord]: checked to be what the save file can hold (a [Serializable], plain, top-level class
/// derived from object whose instance fields are all public writable Int32 fields, at least one), then written as its
/// <c>SaveRecordType</c>, members in declared order.
/// </summary>
internal static class SaveRecordCheck
{
    public static readonly DiagnosticDescriptor Unfit = new(
        "TAIGA001", "Unfit save record", "record type {0} {1}", "Taiga", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor SameName = new(
        "TAIGA002", "Save records of one name", "two save records are named {0}; the save file names a record by its simple name", "Taiga", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private const string Platform = "global::Taiga.Platform.";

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

    public static void Write(SourceWriter source, INamedTypeSymbol type, string library)
    {
        var name = Names.Display(type);
        source.Line();
        source.Line($"public static {Platform}SaveRecordType {Names.Escape(type.Name)} {{ get; }} = new(");
        source.Line($"    typeof({name}),");
        source.Line($"    \"{library.Replace("\\", "\\\\").Replace("\"", "\\\"")}\",");
        source.Line("    [");
        foreach (var field in Fields(type))
        {
            var member = Names.Escape(field.Name);
            source.Line($"        new {Platform}SaveRecordMember(\"{field.Name}\", static r => (({name})r).{member}, static (r, v) => (({name})r).{member} = v),");
        }
        source.Line("    ],");
        source.Line($"    static () => global::System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof({name})));");
    }

    /// <summary>Every instance field, a property's hidden one included, in declared order.</summary>
    private static List<IFieldSymbol> Fields(INamedTypeSymbol type) =>
        type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && !f.IsConst).ToList();
}
