/*
 * Runs the scene-types generator inside the test process and holds what came of it. Of compiles a
 * source text in memory, runs the generator over it and keeps the extended compilation, the
 * generator's diagnostics and the generated text. Nothing is checked for compile errors until
 * Load, which emits the extended compilation and loads the result, so a test that only reads
 * Diagnostics or Generated never learns that its snippet does not compile.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Taiga.Generator;
using Taiga.Platform;

namespace Taiga.Tests.Generator;

/// <summary>The scene-types generator run over a snippet compiled against the platform, as the build runs it.</summary>
public sealed class GeneratorRun
{
    /// <summary>
    /// The runtime's own list of assembly paths, so a snippet can use the same base library as the
    /// tests, plus the assembly that declares Component.
    /// </summary>
    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).Select(p => MetadataReference.CreateFromFile(p)),
        MetadataReference.CreateFromFile(typeof(Component).Assembly.Location),
    ];

    private GeneratorRun(Compilation output, ImmutableArray<Diagnostic> diagnostics, string generated)
    {
        Output = output;
        Diagnostics = diagnostics;
        Generated = generated;
    }

    /// <summary>The snippet with the generated source added.</summary>
    public Compilation Output { get; }

    /// <summary>What the generator reported.</summary>
    public ImmutableArray<Diagnostic> Diagnostics { get; }

    public string Generated { get; }

    /// <summary>
    /// A null rootNamespace makes the build property absent, not empty.
    /// </summary>
    public static GeneratorRun Of(string source, string? rootNamespace = "Snippet")
    {
        var compilation = CSharpCompilation.Create(
            "Snippet",
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The parse options repeat the snippet's language version, because one compilation does
        // not accept trees of different versions.
        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            [new SceneTypesGenerator().AsSourceGenerator()],
            optionsProvider: new RootNamespaceOptions(rootNamespace),
            parseOptions: new CSharpParseOptions(LanguageVersion.Latest));
        // A driver is immutable: the results are in the returned one, so GetRunResult must be
        // asked of that.
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        // Empty when nothing was generated; a second generated file would throw here.
        var generated = driver.GetRunResult().GeneratedTrees.Select(t => t.ToString()).SingleOrDefault() ?? "";
        return new GeneratorRun(output, diagnostics, generated);
    }

    /// <summary>Compiles the snippet with what was generated and loads it; the compiler's errors fail here.</summary>
    public Assembly Load()
    {
        using var image = new MemoryStream();
        var emitted = Output.Emit(image);
        if (!emitted.Success)
            throw new InvalidOperationException(string.Join("\n", emitted.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)) + "\n" + Generated);
        // Emit leaves the stream at its end, and loading reads from the current position.
        image.Position = 0;
        // A context of its own for each call lets many assemblies named "Snippet" be loaded side
        // by side; the platform still comes from the default context, so its types are the tests'
        // own.
        return new AssemblyLoadContext("snippet", isCollectible: true).LoadFromStream(image);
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
                // Only this one key is answered; any other, or a null namespace, counts as not
                // set.
                value = key == "build_property.RootNamespace" ? rootNamespace : null;
                return value is not null;
            }
        }
    }
}
