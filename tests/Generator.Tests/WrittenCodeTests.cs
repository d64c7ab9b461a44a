/*
 * Hands a model to SceneTypesWriter, compiles the text it returns beside the classes the model
 * names, then loads the assembly and uses its tables. The generator does not run here, so Model
 * and Classes must be kept in step by hand. Tests of the common model share one built assembly,
 * and the last test builds its own from a changed copy.
 */
using System.Reflection;
using Taiga.Platform;
using Xunit;

namespace Taiga.Generator.Tests;

/// <summary>
/// The code the generator writes, from a model made by hand: it compiles beside the classes it names and does what
/// the model says, with names that are C# keywords and a library name that needs escaping.
/// </summary>
public sealed class WrittenCodeTests
{
    /// <summary>
    /// Score sets Best to 7 in its initializer and 9 in its constructor, so a value of 0 shows that
    /// neither ran.
    /// </summary>
    private const string Classes = """
        using System.Collections.Generic;
        using Taiga.Platform;

        namespace Game;

        public sealed class Gate : Component
        {
            public int @event;
            public SceneObject Target;
            public List<string> Calls = new();
            public bool Open { set => Calls.Add($"Open={value}"); }
            public void Press() => Calls.Add("press");
            public void @class(int amount) => Calls.Add($"class {amount}");
            public int Answer() => 42;
        }

        public sealed class Score
        {
            public int Best = 7;
            public int @checked;
            public Score() => Best = 9;
        }
        """;

    /// <summary>
    /// Names are given without the @: the writer has to add it where a name stands in code, yet
    /// keep it out of the strings used for lookup. The library name holds quotes and a backslash,
    /// which would break a string literal if written unescaped.
    /// </summary>
    private static readonly SceneTypesModel Model = new(
        "Written",
        "Lib \"quoted\" C:\\path",
        Array(new ComponentModel(
            "global::Game.Gate",
            Array(new FieldModel("event", "int", false), new FieldModel("Target", "global::Taiga.Platform.SceneObject", true)),
            Array(
                new OperationModel("Open", "bool", Setter: true, Bindable: true),
                new OperationModel("Press", null, Setter: false, Bindable: true),
                new OperationModel("class", "int", Setter: false, Bindable: true),
                new OperationModel("Answer", null, Setter: false, Bindable: false)))),
        Array(new SaveRecordModel("Score", "global::Game.Score", Array("Best", "checked"))));

    /// <summary>
    /// Built once for the class. If the written code does not compile, Lazy keeps the exception and
    /// each test that uses the assembly fails with the same compiler errors.
    /// </summary>
    private static readonly Lazy<Assembly> Built = new(() =>
        GeneratorRun.Load(GeneratorRun.Compile(Classes, SceneTypesWriter.Write(Model))));

    private static ComponentType Gate => ((IReadOnlyList<ComponentType>)Property("Components")).Single();

    [Fact]
    public void The_table_creates_the_component_and_sets_its_fields_by_name_keywords_included()
    {
        var gate = Gate.Create();
        Gate.Field("event")!.Set(gate, 5);

        Assert.Equal("Gate", Gate.Name);
        // The @ is only C# syntax and not part of the name in metadata, so reflection looks for
        // plain "event".
        Assert.Equal(5, gate.GetType().GetField("event")!.GetValue(gate));
        Assert.Equal([("event", typeof(int), false), ("Target", typeof(SceneObject), true)], Gate.Fields.Select(f => (f.Name, f.Type, f.Required)));
        Assert.Equal(1, Gate.RequiredCount);
    }

    [Fact]
    public void A_bound_operation_calls_the_member_with_its_fixed_argument_each_time_and_one_no_control_can_call_has_no_binding()
    {
        var gate = Gate.Create();
        var calls = (List<string>)gate.GetType().GetField("Calls")!.GetValue(gate)!;
        // Keying by name works because Gate has no overloads; a repeated name would throw here.
        var operations = Gate.Operations.ToDictionary(o => o.Name);
        var open = operations["Open"].Bind!(gate, true);
        var press = operations["Press"].Bind!(gate, null);
        var count = operations["class"].Bind!(gate, 3);

        open();
        press();
        count();
        count();

        Assert.Equal(["Open=True", "press", "class 3", "class 3"], calls);
        // Press and Answer both have a null parameter, so only the missing binding tells that
        // Answer cannot be called by a control.
        Assert.Equal([typeof(bool), null, typeof(int), null], Gate.Operations.Select(o => o.Parameter));
        Assert.Null(operations["Answer"].Bind);
    }

    [Fact]
    public void A_record_names_its_library_and_members_and_is_made_without_its_constructor()
    {
        var record = (SaveRecordType)Property("Score");

        Assert.Equal("Lib \"quoted\" C:\\path", record.Library);
        Assert.Equal("Score", record.Name);
        Assert.Equal(["Best", "checked"], record.Members.Select(m => m.Name));
        var made = record.Create();
        // Creating the record with new would give 9 for Best.
        Assert.Equal([0, 0], record.Members.Select(m => m.Get(made)));
        // Index 1 is "checked", as members keep the order of the model.
        record.Members[1].Set(made, -3);
        Assert.Equal(-3, made.GetType().GetField("checked")!.GetValue(made));
    }

    [Fact]
    public void Without_the_component_base_there_is_no_component_list()
    {
        // The with expression makes a copy, so the shared Model keeps its components and records.
        // The type argument is spelled out because an empty call gives nothing to infer it from.
        var source = SceneTypesWriter.Write(Model with { Components = null, Records = Array<SaveRecordModel>() });
        var type = GeneratorRun.Load(GeneratorRun.Compile(Classes, source)).GetType("Written.SceneTypes")!;
        Assert.Null(type.GetProperty("Components"));
        Assert.Empty(type.GetProperties());
    }

    private static object Property(string name) => Built.Value.GetType("Written.SceneTypes")!.GetProperty(name)!.GetValue(null)!;

    private static EquatableArray<T> Array<T>(params T[] items) where T : IEquatable<T> => new([.. items]);
}
