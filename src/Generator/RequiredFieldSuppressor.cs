using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Taiga.Generator;

/// <summary>
/// Tells the compiler that a component's required field is not null once the component runs: the loader has refused
/// any scene that leaves it unset. Without this, each such field would need a <c>?</c> and a <c>!</c> at every use.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class RequiredFieldSuppressor : DiagnosticSuppressor
{
    public static readonly SuppressionDescriptor SetByScene = new(
        "TAIGASP001", "CS8618", "the scene sets this component field: a scene that leaves it unset is refused when it loads");

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } = [SetByScene];

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        var component = context.Compilation.GetTypeByMetadataName(SceneTypesGenerator.ComponentName);
        if (component is null)
            return;
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            if (diagnostic.Location.SourceTree is not { } tree)
                continue;
            var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
            if (node is not VariableDeclaratorSyntax { Parent.Parent: FieldDeclarationSyntax } declarator)
                continue;
            var model = context.GetSemanticModel(tree);
            if (model.GetDeclaredSymbol(declarator, context.CancellationToken) is IFieldSymbol field
                && ComponentTable.MayBeSetByScene(field, component) && RequiredFields.IsRequired(field, context.CancellationToken))
                context.ReportSuppression(Suppression.Create(SetByScene, diagnostic));
        }
    }
}
