/*
 * Runs the generator over a small game, edits the source, runs it again and reads the reason
 * Roslyn recorded for each tracked step. The second run must start from the driver the first one
 * returned: drivers are immutable, and only the returned one holds the earlier results. The last
 * test instead walks the object graph of the step outputs by reflection, looking for Roslyn
 * objects.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Xunit;

namespace Taiga.Generator.Tests;

/// <summary>
/// The generator runs on every keystroke in an editor: an edit that changes no component and no record must find
/// every step's output as it was and write nothing again, and what a step keeps must not hold on to a compilation.
/// </summary>
public sealed class CachingTests
{
    /// <summary>
    /// The tests find "class Door", "Count++" and "public int Count;" in this text. If "Count++"
    /// were reworded here alone, the replacement would change nothing and the method-body case
    /// would pass without an edit.
    /// </summary>
    private const string Game = """
        using System;
        using Taiga.Platform;
        namespace Game;
        public sealed class Door : Component
        {
            public SceneObject Target;
            public int Count;
            public void Press() => Count++;
        }
        [Serializable, SaveRecord] public sealed class Save { public int Score; }
        """;

    /// <summary>
    /// A step is checked only if it is listed here, so a step added to the generator has to be
    /// added too.
    /// </summary>
    private static readonly string[] Steps =
    [
        SceneTypesGenerator.Steps.RootNamespace, SceneTypesGenerator.Steps.Assembly, SceneTypesGenerator.Steps.Components,
        SceneTypesGenerator.Steps.Records, SceneTypesGenerator.Steps.Table,
    ];

    public static TheoryData<string, string> UnrelatedEdits => new()
    {
        { "a class that is no component", "namespace Game; public sealed class Note : System.Attribute { public int Count; }" },
        { "a method body of a component", Game.Replace("Count++", "Count += 2", StringComparison.Ordinal) },
        { "a comment", Game + "\n// later\n" },
    };

    [Theory]
    [MemberData(nameof(UnrelatedEdits))]
    public void An_edit_that_changes_no_component_or_record_is_served_from_the_cache(string edit, string source)
    {
        var compilation = GeneratorRun.Compile(Game);
        var first = GeneratorRun.Over(compilation);
        var tree = CSharpSyntaxTree.ParseText(source, GeneratorRun.Parse);
        // An edit that still declares Door replaces the only tree, because adding it would declare
        // Door twice. Note comes as a second tree beside the game.
        var edited = source.Contains("class Door", StringComparison.Ordinal)
            ? compilation.ReplaceSyntaxTree(compilation.SyntaxTrees.Single(), tree)
            : compilation.AddSyntaxTrees(tree);

        var result = GeneratorRun.Again(first.Driver, edited).Driver.GetRunResult().Results.Single();

        foreach (var step in Steps)
        {
            Assert.True(result.TrackedSteps.ContainsKey(step), $"{edit}: no step {step}");
            // Cached means the step's inputs were the same and it did not run; Unchanged means it
            // ran and made an equal value. Either one stops the work from spreading to later
            // steps.
            Assert.All(result.TrackedSteps[step].SelectMany(s => s.Outputs), o =>
                Assert.True(o.Reason is IncrementalStepRunReason.Cached or IncrementalStepRunReason.Unchanged, $"{edit}: step {step} was {o.Reason}"));
        }
        Assert.All(result.TrackedOutputSteps.SelectMany(s => s.Value).SelectMany(s => s.Outputs), o =>
            Assert.Equal(IncrementalStepRunReason.Cached, o.Reason));
    }

    /// <summary>
    /// The counterpart of the cache test: a generator that never looked again would pass that one
    /// and fail here.
    /// </summary>
    [Fact]
    public void A_new_field_writes_the_table_again()
    {
        var compilation = GeneratorRun.Compile(Game);
        var first = GeneratorRun.Over(compilation);
        var edited = compilation.ReplaceSyntaxTree(
            compilation.SyntaxTrees.Single(),
            CSharpSyntaxTree.ParseText(Game.Replace("public int Count;", "public int Count; public int Extra;", StringComparison.Ordinal), GeneratorRun.Parse));

        var again = GeneratorRun.Again(first.Driver, edited);
        var result = again.Driver.GetRunResult().Results.Single();

        // Modified, unlike New, says that an earlier output existed and the new one compared
        // unequal to it.
        Assert.Equal(IncrementalStepRunReason.Modified, result.TrackedSteps[SceneTypesGenerator.Steps.Table].Single().Outputs.Single().Reason);
        Assert.Contains("\"Extra\"", again.Generated, StringComparison.Ordinal);
        Assert.DoesNotContain("\"Extra\"", first.Generated, StringComparison.Ordinal);
    }

    [Fact]
    public void No_step_keeps_a_symbol_a_syntax_node_or_a_compilation()
    {
        var result = GeneratorRun.Of(Game).Driver.GetRunResult().Results.Single();
        foreach (var step in Steps)
        {
            foreach (var output in result.TrackedSteps[step].SelectMany(s => s.Outputs))
                Walk(output.Value, step, new HashSet<object>(ReferenceEqualityComparer.Instance));
        }
    }

    // A model that held one of these would compare unequal on every run, and keep an old compilation alive.
    private static void Walk(object? value, string path, HashSet<object> seen)
    {
        // Primitives must end the walk: an Int32 has an Int32 field inside, so walking its fields
        // would never finish.
        if (value is null || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
            return;
        Assert.False(value is ISymbol or SyntaxNode or Compilation or SemanticModel, $"{path} holds a {value.GetType().Name}");
        // Reference objects are walked once, which ends cycles. Value types are boxed afresh on
        // each read, so their identity says nothing.
        if (!value.GetType().IsValueType && !seen.Add(value))
            return;
        if (value is IEnumerable items)
        {
            var i = 0;
            foreach (var item in items)
                Walk(item, $"{path}[{i++}]", seen);
            return;
        }
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is asked for its own.
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Backing fields are compiler-generated too, but a positional record keeps its
                // values in them, so they are walked.
                if (field.GetCustomAttribute<CompilerGeneratedAttribute>() is null || field.Name.Contains("BackingField", StringComparison.Ordinal))
                    Walk(field.GetValue(value), $"{path}.{field.Name}", seen);
            }
        }
    }
}
