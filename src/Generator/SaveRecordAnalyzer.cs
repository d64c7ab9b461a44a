using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Taiga.Generator;

/// <summary>
/// Refuses at build a class marked [SaveRecord] that the save file cannot hold, and two such records of one simple
/// name (the file names a record by it); the generator leaves both out of the table.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class SaveRecordAnalyzer : DiagnosticAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } = [SaveRecordCheck.Unfit, SaveRecordCheck.SameName];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSymbolAction(Check, SymbolKind.NamedType);
    }

    private static void Check(SymbolAnalysisContext context)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        if (!SaveRecordCheck.IsMarked(type))
            return;
        var location = type.Locations.FirstOrDefault();
        if (SaveRecordCheck.Fault(type) is { } fault)
        {
            context.ReportDiagnostic(Diagnostic.Create(SaveRecordCheck.Unfit, location, type.ToDisplayString(), fault));
            return;
        }
        var namesakes = context.Compilation.GetSymbolsWithName(type.Name, SymbolFilter.Type, context.CancellationToken)
            .OfType<INamedTypeSymbol>()
            .Count(other => SaveRecordCheck.IsMarked(other) && SaveRecordCheck.Fault(other) is null);
        if (namesakes > 1)
            context.ReportDiagnostic(Diagnostic.Create(SaveRecordCheck.SameName, location, type.Name));
    }
}
