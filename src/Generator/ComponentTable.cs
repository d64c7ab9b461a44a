/*
 * Turns component classes into the C# text of a lookup table, through which objects can be
 * created, their fields set and their operations bound by casts and lambdas. IsComponent decides
 * whether a class qualifies, and Write emits one ComponentType entry for each class it is handed,
 * taking the rows from Fields and Operations. Both walk from the class up to, but not into, the
 * component base, and a set of what was already seen keeps the most derived member. Write does not
 * filter its list, so a class that fails IsComponent could yield code that does not compile.
 */
using Microsoft.CodeAnalysis;

namespace Taiga.Generator;

/// <summary>
/// The component classes a scene may name (public, concrete, non-generic, with a public parameterless constructor),
/// each with its public writable fields and its public operations, its own first and then its bases', as reflection
/// over its public instance members would find them.
/// </summary>
internal static class ComponentTable
{
    private const string Platform = "global::Taiga.Platform.";

    /// <summary>
    /// The walk starts at BaseType, so the component base itself does not qualify, while a class at
    /// any depth below it can. A constructor whose parameters are all optional still has parameters
    /// and does not count.
    /// </summary>
    public static bool IsComponent(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        if (type.TypeKind != TypeKind.Class || type.IsAbstract || type.IsStatic || type.IsGenericType || !IsExported(type))
            return false;
        var derives = false;
        for (var t = type.BaseType; t is not null && !derives; t = t.BaseType)
            derives = SymbolEqualityComparer.Default.Equals(t, component);
        return derives && type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);
    }

    public static void Write(SourceWriter source, List<INamedTypeSymbol> components, INamedTypeSymbol component)
    {
        source.Line($"public static global::System.Collections.Generic.IReadOnlyList<{Platform}ComponentType> Components {{ get; }} =");
        source.Open("[");
        foreach (var type in components)
        {
            var name = Names.Display(type);
            source.Line($"new {Platform}ComponentType(typeof({name}), static () => new {name}(),");
            // The field list comes first and the operation list second, as arguments of the
            // constructor call opened above; the last Close also ends that call.
            source.Open("[");
            foreach (var field in Fields(type, component))
                source.Line($"new {Platform}ComponentField(\"{field.Name}\", typeof({Names.Display(field.Type)}), static (c, v) => (({name})c).{Names.Escape(field.Name)} = ({Names.Display(field.Type)})v),");
            source.Close("],");
            source.Open("[");
            foreach (var operation in Operations(type, component))
                source.Line($"new {Platform}ComponentOperation(\"{operation.Name}\", {operation.Parameter}, {operation.Bind}),");
            source.Close("]),");
        }
        source.Close("];");
    }

    private static IEnumerable<IFieldSymbol> Fields(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        var seen = new HashSet<string>();
        for (var t = type; t is not null && !SymbolEqualityComparer.Default.Equals(t, component); t = t.BaseType)
        {
            foreach (var field in t.GetMembers().OfType<IFieldSymbol>())
            {
                // The backing field of an auto-property is implicitly declared and drops out here;
                // a public setter is listed by Operations instead.
                if (field.IsStatic || field.IsConst || field.IsReadOnly || field.IsImplicitlyDeclared || field.DeclaredAccessibility != Accessibility.Public)
                    continue;
                if (!CanBox(field.Type) || !seen.Add(field.Name))
                    continue;
                yield return field;
            }
        }
    }

    private static IEnumerable<(string Name, string Parameter, string Bind)> Operations(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        var name = Names.Display(type);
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
                // The accessibility tested above is the accessor's own, so a public property with
                // a private setter is already gone. Indexers need more than one value, and an init
                // accessor cannot be assigned after construction.
                if (setter && (method.AssociatedSymbol is not IPropertySymbol { IsIndexer: false } || method.IsInitOnly))
                    continue;
                // A setter goes by its property's name, not set_X. With the parameter types in the
                // key, overloads stay apart: Add(int) and Add(string) are two operations.
                var operation = setter ? method.AssociatedSymbol!.Name : method.Name;
                // An override or a hiding member stands for the base's: the most derived one is kept.
                if (!seen.Add(operation + "(" + string.Join(",", method.Parameters.Select(p => Names.Display(p.Type))) + ")"))
                    continue;

                var bindable = method.ReturnsVoid && method.Parameters.Length <= 1 && method.Parameters.All(p => p.RefKind == RefKind.None && CanBox(p.Type));
                if (!bindable)
                {
                    // An operation that cannot be bound keeps its row, with null for both
                    // parameter and binder, so the table still holds its name.
                    yield return (operation, "null", "null");
                }
                else if (method.Parameters.Length == 0)
                {
                    // The lambda returns the method group without calling it: StreakCounter.Hit
                    // becomes static (c, a) => ((global::Taiga.Quiz.StreakCounter)c).Hit.
                    yield return (operation, "null", $"static (c, a) => (({name})c).{Names.Escape(method.Name)}");
                }
                else
                {
                    var parameter = Names.Display(method.Parameters[0].Type);
                    var call = setter ? $"t.{Names.Escape(operation)} = v" : $"t.{Names.Escape(method.Name)}(v)";
                    // Both casts run at binding, so an argument of the wrong type fails there and
                    // not at the later call, which reuses the converted v.
                    yield return (operation, $"typeof({parameter})", $"static (c, a) => {{ var t = ({name})c; var v = ({parameter})a; return () => {call}; }}");
                }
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
