/*
 * Compiles snippets through GeneratorRun and checks the result at two levels: the model taken from
 * the table step, and the built assembly, whose SceneTypes is read by reflection. The tests of
 * components share one lazy run over Components, while those that need another source, namespace
 * or set of references start their own. Expected lists are compared in order, so they fix the
 * order of classes, fields and operations as well as their content.
 */
using System.Reflection;
using Taiga.Platform;
using Xunit;

namespace Taiga.Generator.Tests;

/// <summary>
/// What the generator finds: the classes a scene may name, their writable fields (and which of them a scene must
/// set) and their operations, as reflection over public instance members would, the derived class's own first; and
/// the save records fit for the file.
/// </summary>
public sealed class DiscoveryTests
{
    /// <summary>
    /// Each declaration is a case for the lists expected below, so a member added or moved here
    /// usually changes one of them. Base and Door both declare Hidden and Turn, to tell hiding from
    /// overriding.
    /// </summary>
    private const string Components = """
        using System.Collections.Generic;
        using Taiga.Platform;

        namespace Game;

        public abstract class Base : Component
        {
            public int Inherited;
            public string Hidden = "base";
            public TextLabel Caption = null!;
            public List<string> Calls = new();
            public void Reset() => Calls.Add("reset");
            public virtual void Turn() => Calls.Add("base turn");
        }

        public sealed class Door : Base
        {
            public int Count;
            public new string Hidden = "door";
            public SceneObject Target = null!;
            public SceneObject? Optional;
            public string[] Keys = default!;
            public int[]? Numbers;
            public SceneObject Bare;
            public string[] Preset = [];
        #nullable disable
            public SceneObject Unannotated;
        #nullable enable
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

        public sealed partial class Split : Component { public SceneObject Left = null!; }
        public sealed partial class Split { public SceneObject? Right; }

        internal sealed class Internal : Component { }
        public sealed class NoDefault : Component { public NoDefault(int x) { } }
        public sealed class Generic<T> : Component { }
        public sealed class NotAComponent { public int Count; }
        public static class Outer { public sealed class Nested : Component { public int Depth; } }
        internal static class Hidden { public sealed class Nested : Component { } }
        """;

    /// <summary>
    /// The generator runs once, on first use, for the whole class. Load, however, emits and loads a
    /// new assembly at each call, so objects and types from two calls must not be mixed.
    /// </summary>
    private static readonly Lazy<GeneratorRun> Run = new(() => GeneratorRun.Of(Components));

    private static SceneTypesModel Model => Run.Value.Model!;

    private static ComponentModel Door => Model.Components!.Value.Single(c => c.Type == "global::Game.Door");

    /// <summary>
    /// Left out are Base (abstract), Internal, the Nested inside an internal class, NoDefault (its
    /// constructor takes an argument), Generic (open type parameter) and NotAComponent. Split has
    /// two partial declarations but gives one entry, and it comes after Outer.Nested although it is
    /// declared earlier.
    /// </summary>
    [Fact]
    public void Only_public_concrete_classes_with_a_public_parameterless_constructor_are_listed_each_once()
    {
        Assert.Equal(["global::Game.Door", "global::Game.Outer.Nested", "global::Game.Split"], Model.Components!.Value.Select(c => c.Type));
        Assert.Empty(Run.Value.Diagnostics);

        var table = Table(Run.Value.Load());
        Assert.Equal(["Door", "Nested", "Split"], table.Select(t => t.Name));
        // IsType wants the exact type, so a factory that made some other component would fail.
        Assert.All(table, t => Assert.IsType(t.Type, t.Create()));
    }

    /// <summary>
    /// Fixed, Shared, Limit and Inside are absent, being read-only, static, constant and internal.
    /// Hidden appears once, at Door's place, and the fields inherited from Base follow Door's own.
    /// </summary>
    [Fact]
    public void The_fields_are_the_public_writable_ones_the_class_s_own_first_and_a_hidden_one_once()
    {
        // The third value is whether a scene must set the field. That holds for a reference type
        // not marked nullable that has no real initial value: Target (null!), Keys (default!) and
        // Bare (none) are required. Preset has a value, Optional and Numbers carry a ?,
        // Unannotated is declared with nullable off, and Count is a plain int.
        Assert.Equal(
            [
                ("Count", "int", false), ("Hidden", "string", false), ("Target", "global::Taiga.Platform.SceneObject", true),
                ("Optional", "global::Taiga.Platform.SceneObject", false), ("Keys", "string[]", true), ("Numbers", "int[]", false),
                ("Bare", "global::Taiga.Platform.SceneObject", true), ("Preset", "string[]", false), ("Unannotated", "global::Taiga.Platform.SceneObject", false),
                ("Inherited", "int", false), ("Caption", "global::Taiga.Platform.TextLabel", true),
                ("Calls", "global::System.Collections.Generic.List<string>", false),
            ],
            Door.Fields.Select(f => (f.Name, f.Type, f.Required)));
        Assert.Equal([("Left", true), ("Right", false)], Model.Components!.Value.Single(c => c.Type == "global::Game.Split").Fields.Select(f => (f.Name, f.Required)));
    }

    /// <summary>
    /// Init is absent since an init accessor cannot be called after construction, and Generic,
    /// Static and Inner are left out too. Answer returns a value and Two takes two arguments, so
    /// both are listed but not bindable. A null parameter therefore does not by itself mean that a
    /// method takes none.
    /// </summary>
    [Fact]
    public void The_operations_are_public_methods_and_setters_with_those_no_control_can_call_marked()
    {
        Assert.Equal(
            [
                ("Property", "int", true, true), ("Open", "bool", true, true), ("Press", null, false, true), ("Add", "int", false, true),
                ("Add", "string", false, true), ("Turn", null, false, true), ("Answer", null, false, false), ("Two", null, false, false),
                ("Reset", null, false, true),
            ],
            Door.Operations.Select(o => (o.Name, o.Parameter, o.Setter, o.Bindable)));
    }

    [Fact]
    public void The_built_table_sets_the_derived_class_s_field_and_calls_the_most_derived_member_with_its_fixed_argument()
    {
        var door = Table(Run.Value.Load()).Single(t => t.Name == "Door");
        var made = door.Create();
        door.Field("Hidden")!.Set(made, "set");
        var type = made.GetType();
        // Reflection on Door finds the hiding field; the one in Base has to be asked of the base
        // type and must still hold its initial value.
        Assert.Equal("set", type.GetField("Hidden")!.GetValue(made));
        Assert.Equal("base", type.BaseType!.GetField("Hidden")!.GetValue(made));
        Assert.True(door.Field("Caption")!.Required);
        // Target, Keys and Bare from Door, and Caption from Base.
        Assert.Equal(4, door.RequiredCount);

        var calls = (List<string>)type.GetField("Calls")!.GetValue(made)!;
        // Bind only ties the component and argument into a delegate. Nothing is called until the
        // delegates run below, so the order of the log is the order of those calls.
        var turn = door.Operations.Single(o => o.Name == "Turn").Bind!(made, null);
        // Add has two overloads, so the name alone would match twice and Single would throw.
        var add = door.Operations.Single(o => o.Name == "Add" && o.Parameter == typeof(string)).Bind!(made, "five");
        turn();
        add();
        add();
        Assert.Equal(["door turn", "add five", "add five"], calls);
    }

    /// <summary>
    /// With a null root namespace the options provider reports the build property as absent, which
    /// is the case tested here.
    /// </summary>
    [Fact]
    public void Without_a_root_namespace_the_table_is_in_Generated()
    {
        var run = GeneratorRun.Of(Components, rootNamespace: null);
        Assert.Equal("Generated", run.Model!.Namespace);
        Assert.NotNull(run.Load().GetType("Generated.SceneTypes"));
    }

    /// <summary>
    /// Unmarked lacks [Serializable], Texted has a string field, and the two Twin classes share a
    /// simple name, so neither of them is written. Zeta before Alpha shows that members are not
    /// sorted.
    /// </summary>
    [Fact]
    public void Only_the_records_the_save_file_can_hold_are_written_members_in_declared_order()
    {
        var run = GeneratorRun.Of("""
            using System;
            using Taiga.Platform;
            namespace Saves
            {
                [Serializable, SaveRecord] public sealed class Score { public int Zeta; public int Alpha; }
                [SaveRecord] public sealed class Unmarked { public int Score; }
                [Serializable, SaveRecord] public sealed class Texted { public int Score; public string Name = ""; }
            }
            namespace A { [Serializable, SaveRecord] public sealed class Twin { public int Score; } }
            namespace B { [Serializable, SaveRecord] public sealed class Twin { public int Score; } }
            """);

        Assert.Equal([("Score", "global::Saves.Score")], run.Model!.Records.Select(r => (r.Name, r.Type)));
        Assert.Equal(["Zeta", "Alpha"], run.Model.Records[0].Members);
        Assert.Equal("Snippet, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", run.Model.Library);
        // Refusing the others is the analyzer's: the generator says nothing.
        Assert.Empty(run.Diagnostics);
    }

    [Fact]
    public void An_assembly_without_the_platform_gets_no_table()
    {
        // The empty compilation serves only to supply the reference list, from which those with
        // the platform's module name in their path are dropped.
        var run = GeneratorRun.Over(GeneratorRun.Compile("namespace Plain; public sealed class Thing { public int Count; }").WithReferences(
            GeneratorRun.Compile("").References.Where(r => !r.Display!.Contains("Module-Gameplay", StringComparison.Ordinal))));
        // The table step still has its single output, with null as the value; Model would throw if
        // there were no output at all.
        Assert.Null(run.Model);
        Assert.Equal("", run.Generated);
    }

    /// <summary>
    /// The default namespace matches GeneratorRun's default root namespace. The cast works because
    /// the loaded snippet and the tests use the same platform assembly.
    /// </summary>
    private static IReadOnlyList<ComponentType> Table(Assembly assembly, string ns = "Snippet") =>
        (IReadOnlyList<ComponentType>)assembly.GetType($"{ns}.SceneTypes")!.GetProperty("Components")!.GetValue(null)!;
}
