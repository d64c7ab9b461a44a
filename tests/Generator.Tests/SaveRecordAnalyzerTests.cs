/*
 * Compiles small declarations, runs the analyzer over them through GeneratorRun and looks only at
 * the TAIGA diagnostics. TAIGA001 refuses a class unfit in itself, and TAIGA002 refuses records
 * that share a simple name. The last test covers source that must raise neither.
 */
using Xunit;

namespace Taiga.Generator.Tests;

/// <summary>A class marked [SaveRecord] that the save file cannot hold is refused at build, naming it and why.</summary>
public sealed class SaveRecordAnalyzerTests
{
    /// <summary>
    /// Each row holds a label for the failure message, a declaration and a piece of the expected
    /// message. A declaration must have just one fault, since the test accepts a single diagnostic.
    /// For the property row the message names Score, not the compiler's name for its backing field.
    /// </summary>
    public static TheoryData<string, string, string> UnfitRecords => new()
    {
        { "not marked serializable", "[SaveRecord] public sealed class Unmarked { public int Score; }", "must be marked [Serializable]" },
        { "a text field", "[Serializable, SaveRecord] public sealed class Texted { public int Score; public string Name = \"\"; }", "field Name, which is not a public writable Int32" },
        { "a long field", "[Serializable, SaveRecord] public sealed class Long { public long Score; }", "field Score, which is not a public writable Int32" },
        { "a private field", "[Serializable, SaveRecord] public sealed class Hidden { public int Score; private int secret; public int Secret => secret; }", "field secret, which is not a public writable Int32" },
        { "a read-only field", "[Serializable, SaveRecord] public sealed class Frozen { public readonly int Score; }", "field Score, which is not a public writable Int32" },
        { "a property", "[Serializable, SaveRecord] public sealed class Auto { public int Score { get; set; } }", "field Score, which is not a public writable Int32" },
        { "no field", "[Serializable, SaveRecord] public sealed class Empty { }", "has no fields to store" },
        { "a base class of its own", "public class Base { public int Score; } [Serializable, SaveRecord] public sealed class Derived : Base { public int Extra; }", "plain, non-generic, top-level class derived from object" },
        { "a nested class", "public static class Outer { [Serializable, SaveRecord] public sealed class Inner { public int Score; } }", "plain, non-generic, top-level class derived from object" },
        { "a generic class", "[Serializable, SaveRecord] public sealed class Box<T> { public int Score; }", "plain, non-generic, top-level class derived from object" },
    };

    [Theory]
    [MemberData(nameof(UnfitRecords))]
    public async Task A_class_that_is_not_a_record_of_counters_is_refused_naming_it(string why, string declaration, string fault)
    {
        var diagnostics = await Analyze("using System; using Taiga.Platform; namespace Saves; " + declaration);

        var error = Assert.Single(diagnostics);
        Assert.Equal("TAIGA001", error.Id);
        Assert.True(error.GetMessage().Contains(fault, StringComparison.Ordinal), $"{why}: {error.GetMessage()}");
        // The message gives the name with its namespace; the declarations stand in Saves because
        // the test puts them there.
        Assert.StartsWith("record type Saves.", error.GetMessage(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both classes are reported, not just the second. The Save in C has no [SaveRecord], so it
    /// neither clashes nor is reported.
    /// </summary>
    [Fact]
    public async Task Two_records_of_one_simple_name_are_refused_each_where_it_stands()
    {
        var diagnostics = await Analyze("""
            using System;
            using Taiga.Platform;
            namespace A { [Serializable, SaveRecord] public sealed class Save { public int Score; } }
            namespace B { [Serializable, SaveRecord] public sealed class Save { public int Score; } }
            namespace C { [Serializable] public sealed class Save { public int Score; } }
            """);

        Assert.Equal(["TAIGA002", "TAIGA002"], diagnostics.Select(d => d.Id));
        // Lines count from zero: the two usings are 0 and 1, so the records in A and B stand on 2
        // and 3. Sorting makes the order of reporting irrelevant.
        Assert.Equal([2, 3], diagnostics.Select(d => d.Location.GetLineSpan().StartLinePosition.Line).Order());
    }

    /// <summary>
    /// Note has a string field, which would be refused in a record, but without the attribute it is
    /// not looked at.
    /// </summary>
    [Fact]
    public async Task A_fit_record_and_an_unmarked_class_pass()
    {
        Assert.Empty(await Analyze("""
            using System;
            using Taiga.Platform;
            namespace Saves;
            [Serializable, SaveRecord] public sealed class Score { public int Best; public int Count; }
            public sealed class Note { public string Text = ""; }
            """));
    }

    /// <summary>
    /// The analysis also returns the compiler's own diagnostics, such as the warning for a private
    /// field that is never assigned, and these would upset the counts. Compiler errors are dropped
    /// as well, so a mistyped snippet shows only through its TAIGA results.
    /// </summary>
    private static async Task<List<Microsoft.CodeAnalysis.Diagnostic>> Analyze(string source) =>
        [.. (await GeneratorRun.Analyze(GeneratorRun.Compile(source))).Where(d => d.Id.StartsWith("TAIGA", StringComparison.Ordinal))];
}
