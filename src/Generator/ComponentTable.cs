using Microsoft.CodeAnalysis;

namespace Taiga.Generator;

/// <summary>
/// The component classes a scene may name (public, concrete, non-generic, with a public parameterless constructor),
/// each with its public writable fields and its public operations, its own first and then its bases', as reflection
/// over its public instance members would find them.
/// </summary>
internal static class ComponentTable
{
    public static bool IsComponent(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        if (type.TypeKind != TypeKind.Class || type.IsAbstract || type.IsStatic || type.IsGenericType || !IsExported(type))
            return false;
        return DerivesFrom(type, component) && type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);
    }

    public static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t, component))
                return true;
        }
        return false;
    }

    public static ComponentModel Model(INamedTypeSymbol type, INamedTypeSymbol component, CancellationToken cancellation) => new(
        Names.Display(type),
        new EquatableArray<FieldModel>([.. Fields(type, component).Select(f => new FieldModel(f.Name, Names.Display(f.Type), RequiredFields.IsRequired(f, cancellation)))]),
        new EquatableArray<OperationModel>([.. Operations(type, component)]));

    /// <summary>The fields a scene may set on the class: public, writable, of the instance, the class's own first.</summary>
    public static IEnumerable<IFieldSymbol> Fields(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        var seen = new HashSet<string>();
        for (var t = type; t is not null && !SymbolEqualityComparer.Default.Equals(t, component); t = t.BaseType)
        {
            foreach (var field in t.GetMembers().OfType<IFieldSymbol>())
            {
                if (IsSettable(field) && seen.Add(field.Name))
                    yield return field;
            }
        }
    }

    /// <summary>
    /// Whether a scene may set this field on a component of its class or of one derived from it: a field that
    /// <see cref="Fields"/> lists, of a public class that derives from the component base.
    /// </summary>
    public static bool MayBeSetByScene(IFieldSymbol field, INamedTypeSymbol component) =>
        IsSettable(field) && !field.ContainingType.IsGenericType && IsExported(field.ContainingType) && DerivesFrom(field.ContainingType, component);

    private static bool IsSettable(IFieldSymbol field) =>
        !field.IsStatic && !field.IsConst && !field.IsReadOnly && !field.IsImplicitlyDeclared && field.DeclaredAccessibility == Accessibility.Public && CanBox(field.Type);

    private static IEnumerable<OperationModel> Operations(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        var seen = new HashSet<string>();
        for (var t = type; t is not null && !SymbolEqualityComparer.Default.Equals(t, component); t = t.BaseType)
        {
            foreach (var method in t.GetMembers().OfType<IMethodSymbol>())
            {
                if (method.IsStatic || method.IsGenericMethod || method.DeclaredAccessibility != Accessibility.Public)
                    continue;
                var setter = method.MethodKind == MethodKind.PropertySet;
                if (!setter && method.MethodKind != MethodKind.Ordinary)
                    continue;
                if (setter && (method.AssociatedSymbol is not IPropertySymbol { IsIndexer: false } || method.IsInitOnly))
                    continue;
                var name = setter ? method.AssociatedSymbol!.Name : method.Name;
                // An override or a hiding member stands for the base's: the most derived one is kept.
                if (!seen.Add(name + "(" + string.Join(",", method.Parameters.Select(p => Names.Display(p.Type))) + ")"))
                    continue;

                var bindable = method.ReturnsVoid && method.Parameters.Length <= 1 && method.Parameters.All(p => p.RefKind == RefKind.None && CanBox(p.Type));
                var parameter = bindable && method.Parameters.Length == 1 ? Names.Display(method.Parameters[0].Type) : null;
                yield return new OperationModel(name, parameter, setter, bindable);
            }
        }
    }

    private static bool IsExported(INamedTypeSymbol type)
    {
        // A public class nested in a non-public one is not exported, so each containing type is
        // tested too. The generic test skips the type itself, which IsComponent has already
        // checked.
        for (var t = type; t is not null; t = t.ContainingType)
        {
            if (t.DeclaredAccessibility != Accessibility.Public || (!SymbolEqualityComparer.Default.Equals(t, type) && t.IsGenericType))
                return false;
        }
        return true;
    }

    /// <summary>Whether a value of this type can travel as an object: no pointers, no stack-only types, no dynamic.</summary>
    private static bool CanBox(ITypeSymbol type) =>
        type.TypeKind is not (TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.Dynamic or TypeKind.Error) && !type.IsRefLikeType;
}
