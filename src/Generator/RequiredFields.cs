using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Taiga.Generator;

/// <summary>
/// A component field a scene must set: declared in this source, of a reference type that may not be null (no
/// <c>?</c>), whose value is left to the scene (<c>= null!</c>, or no initializer at all). The loader refuses a scene
/// that leaves one unset, so the code that reads it needs no null check; a field declared with <c>?</c> may be left
/// empty, and the component copes with that.
/// </summary>
internal static class RequiredFields
{
    public static bool IsRequired(IFieldSymbol field, CancellationToken cancellation)
    {
        if (!field.Type.IsReferenceType || field.NullableAnnotation != NullableAnnotation.NotAnnotated || field.DeclaringSyntaxReferences.IsEmpty)
            return false;
        foreach (var declaration in field.DeclaringSyntaxReferences)
        {
            if (declaration.GetSyntax(cancellation) is not VariableDeclaratorSyntax declarator || !LeftToTheScene(declarator.Initializer))
                return false;
        }
        return true;
    }

    // "null!" or "default!": the compiler is told the field is not null, because the scene will set it.
    private static bool LeftToTheScene(EqualsValueClauseSyntax? initializer) =>
        initializer is null
        || initializer.Value is PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } forgiven
            && forgiven.Operand.Kind() is SyntaxKind.NullLiteralExpression or SyntaxKind.DefaultLiteralExpression;
}
