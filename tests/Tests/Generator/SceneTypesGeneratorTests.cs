/*
 * Checks the generator from two sides: by loading what it generated and using the tables through
 * reflection, and by reading the diagnostics it reports. The component tests share one compiled
 * snippet, whose classes hold one example of each kind of member to be listed or left out, and
 * compare the whole table in order. The save-record tests compile a small snippet each; the
 * refusals are read from the diagnostics without loading anything, while the accepted record is
 * loaded and exercised.
 */
using System.Reflection;
using Taiga.Platform;
using Xunit;

namespace Taiga.Tests.Generator;

/// <summary>
/// The generator finds what reflection over public instance members found before it: the classes a scene may name,
/// their writable fields and their operations, the derived class's own first; and it checks the save records.
/// </summary>
public sealed class SceneTypesGeneratorTests
{
    /// <summary>
    /// The expected lists below follow the declaration order here, so adding, moving or renaming a
    /// member changes them.
    /// </summary>
    private const string Components = """
        using System.Collections.Generic;
        using Taiga.Platform;

        namespace Game;

        public abstract class Base : Component
        {
            public int Inherited;
            public string Hidden = "base";
            public List<string> Calls = new();
            public void Reset() => Calls.Add("reset");
            public virtual void Turn() => Calls.Add("base turn");
        }

        public sealed class Door : Base
        {
            public int Count;
            public new string Hidden = "door";
            public readonly int Fixed;
            public static int Shared;
            public const int Limit = 3;
            internal int Inside;
            public int Property { get; set; }
            public bool Open { set => Calls.Add($"Open={value}"); }
            public int Init { get; init; }
            public void Press() => Calls.Add("press");
            public void Add(int amount) => Calls.Add($"add {amount}");
            public void Add(string label) => Calls.Add($"add {label}");
            public override void Turn() => Calls.Add("door turn");
            public int Answer() => 42;
            public void Two(int a, int b) { }
            public void Generic<T>(T value) { }
            public static void Static() { }
            internal void Inner() { }
        }

        internal sealed class Internal : Component { }
        public sealed class NoDefault : Component { public NoDefault(int x) { } }
        public sealed class Generic<T> : Component { }
        public sealed class NotAComponent { public int Count; }
        public static class Outer { public sealed class Nested : Component { public int Depth; } }
        internal static class Hidden { public sealed class Nested : Component { } }
        """;

    /// <summary>
    /// Compiled once, at the first test that asks. Should that fail, Lazy keeps the exception and
    /// each test that uses it fails with the same one.
    /// </summary>
    private static readonly Lazy<Assembly> Built = new(() => GeneratorRun.Of(Components).Load());

    /// <summary>
    /// The cast holds because the snippet is compiled against the same platform assembly as the
    /// tests.
    /// </summary>
    private static IReadOnlyList<ComponentType> Table(Assembly assembly, string ns = "Snippet") =>
        (IReadOnlyList<ComponentType>)assembly.GetType($"{ns}.SceneTypes")!.GetProperty("Components")!.GetValue(null)!;

    /// <summary>
    /// The table's name is the simple one, "Door", while Type.FullName carries the namespace.
    /// </summary>
    private static ComponentType Door => Table(Built.Value).Single(t => t.Name == "Door");

    [Fact]
    public void Only_public_concrete_classes_with_a_public_parameterless_constructor_are_listed()
    {
        // Left out are Base (abstract), Internal, NoDefault (its constructor wants an argument),
        // the generic class, NotAComponent, and the Nested inside an internal class, though that
        // one is itself public. The + is how reflection writes nesting.
        Assert.Equal(["Game.Door", "Game.Outer+Nested"], Table(Built.Value).Select(t => t.Type.FullName));
        Assert.All(Table(Built.Value), t => Assert.IsType(t.Type, t.Create()));
    }

    [Fact]
    public void The_fields_are_the_public_writable_ones_the_class_s_own_first_and_a_hidden_one_once()
    {
        // Count and Hidden come from Door, Inherited and Calls from Base. Base's Hidden is dropped
        // because Door declares its own with new; the readonly, static, const and internal fields
        // and the properties are not listed.
        Assert.Equal(
            [("Count", typeof(int)), ("Hidden", typeof(string)), ("Inherited", typeof(int)), ("Calls", typeof(List<string>))],
            Door.Fields.Select(f => (f.Name, f.Type)));

        // An object has both Hidden fields, so setting by name must reach Door's and leave Base's
        // at "base".
        var door = Door.Create();
        Door.Field("Hidden")!.Set(door, "set");
        Door.Field("Inherited")!.Set(door, 7);
        var type = door.GetType();
        Assert.Equal("set", type.GetField("Hidden")!.GetValue(door));
        Assert.Equal("base", type.BaseType!.GetField("Hidden")!.GetValue(door));
        Assert.Equal(7, type.GetField("Inherited")!.GetValue(door));
        Assert.Null(Door.Field("Fixed"));
        Assert.Null(Door.Field("Property"));
    }

    [Fact]
    public void The_operations_are_public_methods_and_setters_with_those_no_control_can_call_marked()
    {
        // The third value says whether the operation can be bound. Answer returns a value and Two
        // takes two arguments, so both are listed without a Bind; the init-only property and the
        // generic, static and internal methods are not listed at all. A setter goes by its
        // property's name and type, and Turn, declared in both classes, appears once.
        Assert.Equal(
            [
                ("Property", typeof(int), true), ("Open", typeof(bool), true), ("Press", null, true), ("Add", typeof(int), true),
                ("Add", typeof(string), true), ("Turn", null, true), ("Answer", null, false), ("Two", null, false), ("Reset", null, true),
            ],
            Door.Operations.Select(o => (o.Name, o.Parameter, o.Bind is not null)));
    }

    [Fact]
    public void A_bound_operation_calls_the_most_derived_member_with_its_fixed_argument()
    {
        var door = Door.Create();
        var calls = (List<string>)door.GetType().GetField("Calls")!.GetValue(door)!;
        var operations = Door.Operations.Where(o => o.Bind is not null).ToList();
        // Bind only fixes the target and the argument; the call happens when the returned delegate
        // is run, so the list of calls stays empty until then.
        var press = operations.Single(o => o.Name == "Press").Bind!(door, null);
        // The name alone would match both overloads of Add, and Single would throw.
        var add = operations.Single(o => o.Name == "Add" && o.Parameter == typeof(string)).Bind!(door, "five");
        var open = operations.Single(o => o.Name == "Open").Bind!(door, true);
        var turn = operations.Single(o => o.Name == "Turn").Bind!(door, null);

        press();
        add();
        add();
        open();
        turn();

        // The second add repeats "five" without being given it again, and Turn, bound by name,
        // runs Door's override.
        Assert.Equal(["press", "add five", "add five", "Open=True", "door turn"], calls);
    }

    [Fact]
    public void Without_a_root_namespace_the_table_is_in_Generated()
    {
        var assembly = GeneratorRun.Of(Components, rootNamespace: null).Load();
        // The two are Door and Outer's Nested, as in the shared build.
        Assert.Equal(2, Table(assembly, "Generated").Count);
    }

    /// <summary>
    /// Each row is the reason (used only in the failure message), a declaration and a piece of the
    /// expected diagnostic. Several rows also hold a fit Score, so one bad field is enough to
    /// refuse the class. The property row is reported as field Score: its hidden backing field goes
    /// by the property's name.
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
    public void A_class_that_is_not_a_record_of_counters_is_refused_at_build_naming_it(string why, string declaration, string fault)
    {
        var run = GeneratorRun.Of("using System; using Taiga.Platform; namespace Saves; " + declaration);

        // Exactly one diagnostic for each class, however it is unfit.
        var error = Assert.Single(run.Diagnostics);
        Assert.Equal("TAIGA001", error.Id);
        Assert.True(error.GetMessage().Contains(fault, StringComparison.Ordinal), $"{why}: {error.GetMessage()}");
        Assert.StartsWith("record type Saves.", error.GetMessage(), StringComparison.Ordinal);
        // A refused record gets no entry in the generated code.
        Assert.DoesNotContain("SaveRecordType", run.Generated, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_records_of_one_simple_name_are_refused()
    {
        var run = GeneratorRun.Of("""
            using System;
            using Taiga.Platform;
            namespace A { [Serializable, SaveRecord] public sealed class Save { public int Score; } }
            namespace B { [Serializable, SaveRecord] public sealed class Save { public int Score; } }
            """);
        // One error for each of the two classes. A record is a property of SceneTypes under its
        // simple name, as Score is in the next test, so A.Save and B.Save would need the same one.
        Assert.Equal(["TAIGA002", "TAIGA002"], run.Diagnostics.Select(d => d.Id));
    }

    [Fact]
    public void A_record_is_written_with_its_library_and_members_in_declared_order_and_made_without_its_constructor()
    {
        // The initializer (5), the assignment (9) and the required argument are there to show
        // whether Create runs the constructor.
        var assembly = GeneratorRun.Of("""
            using System;
            using Taiga.Platform;
            namespace Saves;
            [Serializable, SaveRecord]
            public sealed class Score
            {
                public int Zeta = 5;
                public int Alpha;
                public Score(string unused) => Alpha = 9;
            }
            """).Load();
        var record = (SaveRecordType)assembly.GetType("Snippet.SceneTypes")!.GetProperty("Score")!.GetValue(null)!;

        Assert.Equal(assembly.FullName, record.Library);
        Assert.Equal("Score", record.Name);
        // Declared order; sorted by name, Alpha would come first.
        Assert.Equal(["Zeta", "Alpha"], record.Members.Select(m => m.Name));
        var made = record.Create();
        // Had the constructor run, these would be 5 and 9.
        Assert.Equal([0, 0], record.Members.Select(m => m.Get(made)));
        record.Members[1].Set(made, -3);
        // Read back by reflection, so that Set is not checked by its own Get.
        Assert.Equal(-3, made.GetType().GetField("Alpha")!.GetValue(made));
    }
}
