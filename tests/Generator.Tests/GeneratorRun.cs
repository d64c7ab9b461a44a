using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Taiga.Platform;

namespace Taiga.Generator.Tests;

/// <summary>The scene-types generator run over a snippet compiled against the platform, as the build runs it.</summary>
internal sealed class GeneratorRun
{
    public static readonly CSharpParseOptions Parse = new(LanguageVersion.Latest);

    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).Select(p => MetadataReference.CreateFromFile(p)),
        MetadataReference.CreateFromFile(typeof(Component).Assembly.Location),
    ];

    private GeneratorRun(GeneratorDriver driver, Compilation output, ImmutableArray<Diagnostic> diagnostics)
    {
        Driver = driver;
        Output = output;
        Diagnostics = diagnostics;
    }

    /// <summary>The driver after the run, holding what each step made, to run again over an edited compilation.</summary>
    public GeneratorDriver Driver { get; }

    /// <summary>The snippet with the generated source added.</summary>
    public Compilation Output { get; }

    /// <summary>What the generator itself reported.</summary>
    public ImmutableArray<Diagnostic> Diagnostics { get; }

    public string Generated => Driver.GetRunResult().GeneratedTrees.Select(t => t.ToString()).SingleOrDefault() ?? "";

    /// <summary>The model the source was written from; null when nothing was written.</summary>
    public SceneTypesModel? Model =>
        Driver.GetRunResult().Results.Single().TrackedSteps[SceneTypesGenerator.Steps.Table].Single().Outputs.Single().Value as SceneTypesModel;

    public static CSharpCompilation Compile(params string[] sources) => CSharpCompilation.Create(
        "Snippet",
        sources.Select(s => CSharpSyntaxTree.ParseText(s, Parse)),
        References,
        new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

    public static GeneratorRun Of(string source, string? rootNamespace = "Snippet") => Over(Compile(source), rootNamespace);

    public static GeneratorRun Over(Compilation compilation, string? rootNamespace = "Snippet")
    {
        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            [new SceneTypesGenerator().AsSourceGenerator()],
            optionsProvider: new RootNamespaceOptions(rootNamespace),
            parseOptions: Parse,
            driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));
        return Again(driver, compilation);
    }

    /// <summary>The same driver over another compilation, as the compiler runs it after an edit.</summary>
    public static GeneratorRun Again(GeneratorDriver driver, Compilation compilation)
    {
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return new GeneratorRun(driver, output, diagnostics);
    }

    /// <summary>Compiles the snippet with what was generated and loads it; the compiler's errors fail here.</summary>
    public Assembly Load() => Load(Output);

    public static Assembly Load(Compilation compilation)
    {
        using var image = new MemoryStream();
        var emitted = compilation.Emit(image);
        if (!emitted.Success)
            throw new InvalidOperationException(string.Join("\n", emitted.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)) + "\n" + string.Join("\n", compilation.SyntaxTrees));
        image.Position = 0;
        return new AssemblyLoadContext("snippet", isCollectible: true).LoadFromStream(image);
    }

    /// <summary>Every diagnostic of the compilation with the game's analyzer run on it.</summary>
    public static async Task<ImmutableArray<Diagnostic>> Analyze(Compilation compilation)
    {
        var analyzers = compilation.WithAnalyzers([new SaveRecordAnalyzer()]);
        return await analyzers.GetAllDiagnosticsAsync();
    }

    private sealed class RootNamespaceOptions(string? rootNamespace) : AnalyzerConfigOptionsProvider
    {
        public override AnalyzerConfigOptions GlobalOptions { get; } = new Options(rootNamespace);

        public override AnalyzerConfigOptions GetOptions(SyntaxTree tree) => new Options(null);

        public override AnalyzerConfigOptions GetOptions(AdditionalText textFile) => new Options(null);

        private sealed class Options(string? rootNamespace) : AnalyzerConfigOptions
        {
            public override bool TryGetValue(string key, [NotNullWhen(true)] out string? value)
            {
                value = key == "build_property.RootNamespace" ? rootNamespace : null;
                return value is not null;
            }
        }
    }
}
