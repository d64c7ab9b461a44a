using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Taiga.Generator;

internal static class Names
{
    /// <summary>The type as C# anywhere can name it: fully qualified, without nullable annotations of reference types.</summary>
    public static string Display(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static string Escape(string identifier) =>
        SyntaxFacts.GetKeywordKind(identifier) != SyntaxKind.None ? "@" + identifier : identifier;
}
