using Xunit;

namespace Taiga.Tests.Engine;

public sealed class SceneLoaderTests
{
    private const string Logic = """{ "id": "logic", "components": [ { "type": "Sample" } ] }""";

    public static TheoryData<string, string, string, string> BrokenScenes => new()
    {
        { "not JSON", """{ "objects": [ { "id": "a", } ] }""", "not valid JSON", "at line 1" },
        { "no objects", """{ "name": "x" }""", "(scene)", "field 'objects'" },
        { "unknown scene key", """{ "objects": [], "extra": 1 }""", "(scene)", "field 'extra': unknown key" },
        { "missing id", """{ "objects": [ { "name": "a" } ] }""", "object '#1', field 'id'", "non-empty string id" },
        { "duplicate id", """{ "objects": [ { "id": "a" }, { "id": "a" } ] }""", "object 'a', field 'id'", "already has this id" },
        { "unknown object key", """{ "objects": [ { "id": "a", "colour": "#FFFFFF" } ] }""", "object 'a', field 'colour'", "unknown key" },
        { "parent declared later", """{ "objects": [ { "id": "a", "parent": "b" }, { "id": "b" } ] }""", "object 'a', field 'parent'", "no object with id 'b'" },
        { "short rect", """{ "objects": [ { "id": "a", "rect": [0, 0, 10] } ] }""", "object 'a', field 'rect'", "4 numbers" },
        { "bad colour", """{ "objects": [ { "id": "a", "image": { "tint": "green" } } ] }""", "object 'a', field 'image.tint'", "a colour" },
        { "missing picture", """{ "objects": [ { "id": "a", "image": { "picture": "nothing" } } ] }""", "object 'a', field 'image.picture'", "no picture 'nothing'" },
        { "picture path", """{ "objects": [ { "id": "a", "image": { "picture": "../dot" } } ] }""", "object 'a', field 'image.picture'", "is not a picture name" },
        { "bad alignment", """{ "objects": [ { "id": "a", "text": { "value": "x", "align": "middle" } } ] }""", "object 'a', field 'text.align'", "'middle'" },
        { "unknown component", """{ "objects": [ { "id": "a", "components": [ { "type": "Nope" } ] } ] }""", "object 'a', field 'components[0].type'", "unknown component 'Nope'" },
        { "unknown field", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Cuont": 1 } } ] } ] }""", "object 'a', field 'Sample.Cuont'", "no public field" },
        { "property is not a field", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Calls": [] } } ] } ] }""", "object 'a', field 'Sample.Calls'", "no public field" },
        { "string for an integer", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Count": "3" } } ] } ] }""", "object 'a', field 'Sample.Count'", "32-bit integer" },
        { "fraction for an integer", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Count": 1.5 } } ] } ] }""", "object 'a', field 'Sample.Count'", "32-bit integer" },
        { "integer too large", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Count": 2147483648 } } ] } ] }""", "object 'a', field 'Sample.Count'", "32-bit integer" },
        { "number for a boolean", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Flag": 1 } } ] } ] }""", "object 'a', field 'Sample.Flag'", "true or false" },
        { "reference to nothing", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Target": { "ref": "ghost" } } } ] } ] }""", "object 'a', field 'Sample.Target'", "no object with id 'ghost'" },
        { "reference without the element", """{ "objects": [ { "id": "b" }, { "id": "a", "components": [ { "type": "Sample", "fields": { "Label": { "ref": "b" } } } ] } ] }""", "object 'a', field 'Sample.Label'", "object 'b' has no TextLabel" },
        { "plain string for a reference", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Target": "a" } } ] } ] }""", "object 'a', field 'Sample.Target'", "a reference" },
        { "binding to a missing object", """{ "objects": [ { "id": "b", "button": { "onClick": [ { "target": "ghost", "method": "Press" } ] } } ] }""", "object 'b', field 'button.onClick[0].target'", "no object with id 'ghost'" },
        { "binding to a missing operation", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Jump" } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "no public operation 'Jump'" },
        { "binding with a missing argument", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Add" } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "does not take no argument" },
        { "binding with a wrong argument", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Add", "arg": true } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "does not take the argument true" },
        { "binding with an extra argument", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Press", "arg": 1 } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "does not take the argument 1" },
        { "binding to an operation with a result", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Answer" } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "does not take no argument" },
        { "binding to the wrong component", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "component": "Probe", "method": "Press" } ] } } ] }""", "object 'b', field 'button.onClick[0].component'", "has no component Probe" },
        { "binding to an engine method", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "GetHashCode" } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "no public operation 'GetHashCode'" },
        { "misspelt key", """{ "objects": [ { "id": "b", "button": { "keys": ["1", "Spcae"] } } ] }""", "object 'b', field 'button.keys'", "unknown key 'Spcae'" },
        { "strip to a missing scrollbar", """{ "objects": [ { "id": "s", "strip": { "scrollbar": "nope" } } ] }""", "object 's', field 'strip.scrollbar'", "no object with id 'nope'" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_file_is_rejected_whole_with_the_file_object_and_field(string name, string json, string where, string problem)
    {
        using var host = TestHost.Create().LoadFile(Path.Combine(TestHost.Fixtures, "scenes", "second.json"));
        var before = host.World.Roots.ToArray();
        var path = host.WriteScene("broken", json);

        Assert.False(host.World.LoadSceneFile(path), name);

        var line = Assert.Single(host.Log.Lines);
        Assert.StartsWith(path + ":", line, StringComparison.Ordinal);
        Assert.Contains(where, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.Equal("second", host.World.SceneName);
        Assert.Equal(before, host.World.Roots);
        Assert.All(before, e => Assert.False(e.IsDestroyed));
        host.Frames(1);
        Assert.Contains("start second", Journal.For(host.World));
    }

    [Fact]
    public void A_missing_scene_file_is_reported()
    {
        using var host = TestHost.Create();
        var path = Path.Combine(host.DataPath, "absent.json");
        Assert.False(host.World.LoadSceneFile(path));
        Assert.StartsWith(path + ": cannot be read", Assert.Single(host.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_scene_of_the_game_loads_with_the_game_components()
    {
        using var host = new Taiga.Engine.Hosting.HeadlessHost();
        Assert.True(host.World.Build.Count >= 1);
        for (var i = 0; i < host.World.Build.Count; i++)
        {
            host.Load(i);
            host.Frames(2);
        }
        Assert.DoesNotContain(host.Log.Lines, l => !l.StartsWith("файл не найден", StringComparison.Ordinal));
    }
}
