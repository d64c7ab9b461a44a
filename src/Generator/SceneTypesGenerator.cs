using System.Collections.Immutable;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Taiga.Generator;

/// <summary>
/// Writes <c>SceneTypes</c> into an assembly: the table of its component classes (their creation, public fields and
/// operations) and one <c>SaveRecordType</c> per class marked [SaveRecord], so that loading a scene or a save file
/// finds them without reflection. Each step hands the next a model of plain values, so an edit that changes none of
/// them writes nothing again.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class SceneTypesGenerator : IIncrementalGenerator
{
    public const string ComponentName = "Taiga.Platform.Component";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var rootNamespace = context.AnalyzerConfigOptionsProvider
            .Select(static (options, _) => options.GlobalOptions.TryGetValue("build_property.RootNamespace", out var value) ? value : null)
            .WithTrackingName(Steps.RootNamespace);

        var assembly = context.CompilationProvider
            .Select(static (compilation, _) => new AssemblyFacts(
                compilation.GetTypeByMetadataName(ComponentName) is not null,
                compilation.GetTypeByMetadataName(SaveRecordCheck.AttributeName) is not null,
                compilation.Assembly.Identity.GetDisplayName()))
            .WithTrackingName(Steps.Assembly);

        // A component names its base class, so only a class with a base list can be one.
        var components = context.SyntaxProvider
            .CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (syntax, cancellation) => ComponentOf(syntax, cancellation))
            .Where(static model => model is not null)
            .Select(static (model, _) => model!)
            .WithTrackingName(Steps.Components);

        var records = context.SyntaxProvider
            .ForAttributeWithMetadataName(
                SaveRecordCheck.AttributeName,
                static (node, _) => node is ClassDeclarationSyntax,
                static (syntax, _) => SaveRecordCheck.Model((INamedTypeSymbol)syntax.TargetSymbol))
            .Where(static model => model is not null)
            .Select(static (model, _) => model!)
            .WithTrackingName(Steps.Records);

        var table = components.Collect()
            .Combine(records.Collect())
            .Combine(assembly)
            .Combine(rootNamespace)
            .Select(static (input, _) => Table(input.Left.Left.Left, input.Left.Left.Right, input.Left.Right, input.Right))
            .WithTrackingName(Steps.Table);

        context.RegisterSourceOutput(table, static (output, model) =>
        {
            if (model is not null)
                output.AddSource("SceneTypes.g.cs", SourceText.From(SceneTypesWriter.Write(model), Encoding.UTF8));
        });
    }

    private static ComponentModel? ComponentOf(GeneratorSyntaxContext syntax, CancellationToken cancellation)
    {
        if (syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancellation) is not INamedTypeSymbol type)
            return null;
        var component = syntax.SemanticModel.Compilation.GetTypeByMetadataName(ComponentName);
        return component is not null && ComponentTable.IsComponent(type, component) ? ComponentTable.Model(type, component, cancellation) : null;
    }

    private static SceneTypesModel? Table(ImmutableArray<ComponentModel> components, ImmutableArray<SaveRecordModel> records, AssemblyFacts assembly, string? rootNamespace)
    {
        if (!assembly.HasComponent && !assembly.HasSaveRecords)
            return null;
        // Declaration order across files is the compiler's; a stable order keeps the output the same build to build.
        // A partial class is found once per declaration with a base list.
        var found = components.GroupBy(c => c.Type).Select(g => g.First()).OrderBy(c => c.Type, StringComparer.Ordinal);
        // Two records of one simple name are the analyzer's to report; neither goes into the table.
        var fit = records.GroupBy(r => r.Type).Select(g => g.First()).GroupBy(r => r.Name).Where(g => g.Count() == 1).Select(g => g.Single()).OrderBy(r => r.Type, StringComparer.Ordinal);
        return new SceneTypesModel(
            string.IsNullOrWhiteSpace(rootNamespace) ? "Generated" : rootNamespace!,
            assembly.Library,
            assembly.HasComponent ? new EquatableArray<ComponentModel>([.. found]) : null,
            new EquatableArray<SaveRecordModel>([.. fit]));
    }

    /// <summary>The names of the pipeline's steps, for a look at what each one cached.</summary>
    internal static class Steps
    {
        public const string RootNamespace = nameof(RootNamespace);
        public const string Assembly = nameof(Assembly);
        public const string Components = nameof(Components);
        public const string Records = nameof(Records);
        public const string Table = nameof(Table);
    }

    private sealed record AssemblyFacts(bool HasComponent, bool HasSaveRecords, string Library);
}
