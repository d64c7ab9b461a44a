using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Taiga.Generator;

/// <summary>
/// A component field a scene must set: declared in this source of a reference type that may not be null (no
/// <c>?</c>) and with no initializer. The loader refuses a scene that leaves one unset, so the code that reads it
/// needs no null check; a field declared with <c>?</c> may be left empty, and the component copes with that.
/// </summary>
internal static class RequiredFields
{
    public static bool IsRequired(IFieldSymbol field, CancellationToken cancellation)
    {
        if (!field.Type.IsReferenceType || field.NullableAnnotation != NullableAnnotation.NotAnnotated || field.DeclaringSyntaxReferences.IsEmpty)
            return false;
        foreach (var declaration in field.DeclaringSyntaxReferences)
        {
            if (declaration.GetSyntax(cancellation) is not VariableDeclaratorSyntax { Initializer: null })
                return false;
        }
        return true;
    }
}
