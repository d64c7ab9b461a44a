using Microsoft.CodeAnalysis;
using Xunit;

namespace Taiga.Generator.Tests;

/// <summary>
/// A required component field needs neither a <c>?</c> nor a dummy value: the compiler's warning that it may be null
/// after construction is withdrawn for exactly the fields the loader checks, and kept for every other.
/// </summary>
public sealed class RequiredFieldSuppressorTests
{
    private const string Source = """
        using Taiga.Platform;
        namespace Game;

        public abstract class Base : Component { public TextLabel Caption; }
        public sealed class Door : Base
        {
            public SceneObject Target;
            public string[] Keys;
            private SceneObject hidden;
            public SceneObject Hidden => hidden;
        }
        internal sealed class Inner : Component { public SceneObject Target; }
        public sealed class Plain { public SceneObject Target; }
        """;

    [Fact]
    public async Task The_warning_is_withdrawn_for_the_fields_a_scene_must_set_only()
    {
        var warnings = (await GeneratorRun.Analyze(GeneratorRun.Compile(Source))).Where(d => d.Id == "CS8618").ToList();

        Assert.Equal(["Caption", "Keys", "Target"], Names(warnings.Where(d => d.IsSuppressed)));
        Assert.Equal(["Target", "Target", "hidden"], Names(warnings.Where(d => !d.IsSuppressed)));
    }

    private static List<string> Names(IEnumerable<Diagnostic> diagnostics) =>
        [.. diagnostics.Select(d => d.Location.SourceTree!.GetText().ToString(d.Location.SourceSpan)).Order(StringComparer.Ordinal)];
}
