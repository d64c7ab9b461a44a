/*
 * Loads scene JSON into a headless world and checks both outcomes: a sound scene gives its objects
 * and components the described values, and a broken one is refused whole with a single log line
 * while the current scene plays on. Most faults are rows of one table that run through the same
 * theory. TestHost supplies a world with the test fixtures, and TestGame one with the game's own
 * scenes and components. Each test makes its own host, so world, log and journal are not shared.
 * The tests also settle what is not a scene's fault, such as a broken palette or a missing picture
 * or sound.
 */
using Xunit;

namespace Taiga.Tests.Engine;

public sealed class SceneLoaderTests
{
    /// <summary>
    /// One object, not a whole scene: the binding rows splice it into their "objects" array as the
    /// target of a button, so that the only fault in such a row is the binding itself.
    /// </summary>
    private const string Logic = """{ "id": "logic", "components": [ { "type": "Sample" } ] }""";

    /// <summary>
    /// Spliced in the same way by the rows on required fields. It carries the Probe that a Wired
    /// component's Watcher needs, so a row can satisfy that field and leave a different one unset
    /// or null.
    /// </summary>
    private const string Wiring = """{ "id": "w", "components": [ { "type": "Probe" } ] }""";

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
        { "key given twice", """{ "objects": [ { "id": "a", "rect": [0, 0, 10, 10], "wide": [0, 0, 20, 20], "wide": [0, 0, 30, 30] } ] }""", "object 'a', field 'wide'", "given twice" },
        { "scene key given twice", """{ "objects": [], "objects": [ { "id": "a" } ] }""", "object '(scene)', field 'objects'", "given twice" },
        { "key given twice in escapes", """{ "objects": [ { "id": "a", "text": { "value": "x", "siz\u0065": 24, "size": 30 } } ] }""", "object 'a', field 'text.size'", "given twice" },
        { "element key given twice", """{ "objects": [ { "id": "a", "text": { "value": "x", "size": 24, "size": 30 } } ] }""", "object 'a', field 'text.size'", "given twice" },
        { "key given twice among many", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { """ + string.Join(", ", Enumerable.Range(0, 40).Select(i => $"\"f{i}\": {i}")) + """, "f7": 0 } } ] } ] }""", "object 'a', field 'components[0].fields.f7'", "given twice" },
        { "short wide rect", """{ "objects": [ { "id": "a", "rect": [0, 0, 10, 10], "wide": [0, 0, 10] } ] }""", "object 'a', field 'wide'", "4 numbers" },
        { "wide rect of negative size", """{ "objects": [ { "id": "a", "wide": [0, 0, -10, 10] } ] }""", "object 'a', field 'wide'", "must not be negative" },
        { "unknown element key", """{ "objects": [ { "id": "a", "image": { "colour": "#FFFFFF" } } ] }""", "object 'a', field 'image.colour'", "unknown key" },
        { "chart of a fraction of slots", """{ "objects": [ { "id": "a", "chart": { "slots": 2.5 } } ] }""", "object 'a', field 'chart.slots'", "a whole number from 0 to 1000" },
        { "bad colour", """{ "objects": [ { "id": "a", "image": { "tint": "green" } } ] }""", "object 'a', field 'image.tint'", "a colour" },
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
        { "object reference with a component", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Target": { "ref": "a", "component": "Sample" } } } ] } ] }""", "object 'a', field 'Sample.Target.component'", "unknown key" },
        { "component reference to nothing", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Watcher": { "ref": "ghost", "component": "Probe" } } } ] } ] }""", "object 'a', field 'Sample.Watcher'", "no object with id 'ghost'" },
        { "component reference naming a class the object lacks", """{ "objects": [ { "id": "b", "components": [ { "type": "Probe" } ] }, { "id": "a", "components": [ { "type": "Sample", "fields": { "Watcher": { "ref": "b", "component": "Keeper" } } } ] } ] }""", "object 'a', field 'Sample.Watcher'", "object 'b' has no component Keeper" },
        { "component reference naming a class of another type", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Watcher": { "ref": "a", "component": "Sample" } } } ] } ] }""", "object 'a', field 'Sample.Watcher'", "component Sample of object 'a' is not a Probe" },
        { "component reference to one of two", """{ "objects": [ { "id": "b", "components": [ { "type": "Probe" }, { "type": "Probe" } ] }, { "id": "a", "components": [ { "type": "Sample", "fields": { "Watcher": { "ref": "b", "component": "Probe" } } } ] } ] }""", "object 'a', field 'Sample.Watcher'", "object 'b' has more than one Probe" },
        { "component reference with an unknown key", """{ "objects": [ { "id": "b", "components": [ { "type": "Probe" } ] }, { "id": "a", "components": [ { "type": "Sample", "fields": { "Watcher": { "ref": "b", "component": "Probe", "type": "Probe" } } } ] } ] }""", "object 'a', field 'Sample.Watcher.type'", "unknown key" },
        { "plain string for a component reference", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Watcher": "a" } } ] } ] }""", "object 'a', field 'Sample.Watcher'", "{\"ref\": \"id\", \"component\": \"Probe\"} is required" },
        { "binding to a missing object", """{ "objects": [ { "id": "b", "button": { "onClick": [ { "target": "ghost", "method": "Press" } ] } } ] }""", "object 'b', field 'button.onClick[0].target'", "no object with id 'ghost'" },
        { "binding to a missing operation", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Jump" } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "no public operation 'Jump'" },
        { "binding with a missing argument", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Add" } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "does not take no argument" },
        { "binding with a wrong argument", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Add", "arg": true } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "does not take the argument true" },
        { "binding with an extra argument", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Press", "arg": 1 } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "does not take the argument 1" },
        { "binding to an operation with a result", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "Answer" } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "does not take no argument" },
        { "binding to the wrong component", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "component": "Probe", "method": "Press" } ] } } ] }""", "object 'b', field 'button.onClick[0].component'", "has no component Probe" },
        { "binding to an engine method", "{ \"objects\": [ " + Logic + """, { "id": "b", "button": { "onClick": [ { "target": "logic", "method": "GetHashCode" } ] } } ] }""", "object 'b', field 'button.onClick[0].method'", "no public operation 'GetHashCode'" },
        { "misspelt key", """{ "objects": [ { "id": "b", "button": { "keys": ["1", "Spcae"] } } ] }""", "object 'b', field 'button.keys'", "unknown key 'Spcae'" },
        { "colour not in the palette", """{ "objects": [ { "id": "a", "image": { "tint": "@green" } } ] }""", "object 'a', field 'image.tint'", "the palette has no colour 'green'" },
        { "backdrop not a colour", """{ "backdrop": 3, "objects": [] }""", "object '(scene)', field 'backdrop'", "a colour" },
        { "sound path", """{ "objects": [ { "id": "a", "clip": { "name": "../audio/ding" } } ] }""", "object 'a', field 'clip.name'", "is not a sound name" },
        { "clip without a sound", """{ "objects": [ { "id": "a", "clip": { "loop": true } } ] }""", "object 'a', field 'clip.name'", "needs the name" },
        { "clip too loud", """{ "objects": [ { "id": "a", "clip": { "name": "ding", "volume": 2 } } ] }""", "object 'a', field 'clip.volume'", "between 0 and 1" },
        { "transition too slow", """{ "objects": [ { "id": "a", "appear": { "seconds": 3 } } ] }""", "object 'a', field 'appear.seconds'", "at most" },
        { "transition from one number", """{ "objects": [ { "id": "a", "appear": { "from": [40] } } ] }""", "object 'a', field 'appear.from'", "2 numbers" },
        { "celebration too long", """{ "objects": [ { "id": "a", "burst": { "seconds": 2.5, "colours": ["#FFFFFF"] } } ] }""", "object 'a', field 'burst.seconds'", "at most 2" },
        { "celebration without colours", """{ "objects": [ { "id": "a", "burst": { "count": 10 } } ] }""", "object 'a', field 'burst.colours'", "colours" },
        { "celebration of no shapes", """{ "objects": [ { "id": "a", "burst": { "count": 0, "colours": ["#FFFFFF"] } } ] }""", "object 'a', field 'burst.count'", "whole number" },
        { "array for a single value", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Names": "x" } } ] } ] }""", "object 'a', field 'Sample.Names'", "an array of strings" },
        { "wrong item in an array", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Numbers": [1, "2"] } } ] } ] }""", "object 'a', field 'Sample.Numbers[1]'", "32-bit integer" },
        { "reference in an array to nothing", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Targets": [{ "ref": "ghost" }] } } ] } ] }""", "object 'a', field 'Sample.Targets[0]'", "no object with id 'ghost'" },
        { "component reference without its class", """{ "objects": [ { "id": "a", "components": [ { "type": "Sample", "fields": { "Peer": { "ref": "a" } } } ] } ] }""", "object 'a', field 'Sample.Peer'", "a component reference" },
        { "component reference to an object without it", """{ "objects": [ { "id": "b" }, { "id": "a", "components": [ { "type": "Sample", "fields": { "Peer": { "ref": "b", "component": "Sample" } } } ] } ] }""", "object 'a', field 'Sample.Peer'", "object 'b' has no component Sample" },
        { "chart of a negative line", """{ "objects": [ { "id": "a", "chart": { "line": -2 } } ] }""", "object 'a', field 'chart.line'", "must not be negative" },
        { "chart in no direction", """{ "objects": [ { "id": "a", "chart": { "direction": "diagonal" } } ] }""", "object 'a', field 'chart.direction'", "'diagonal'" },
        { "strip with a negative flow", """{ "objects": [ { "id": "s", "strip": { "flow": -4 } } ] }""", "object 's', field 'strip.flow'", "must not be negative" },
        { "required field left unset", "{ \"objects\": [ " + Wiring + """, { "id": "a", "components": [ { "type": "Wired", "fields": { "Target": { "ref": "a" }, "Watcher": { "ref": "w", "component": "Probe" } } } ] } ] }""", "object 'a', field 'Wired.Names'", "component Wired needs this field, and the scene leaves it unset" },
        { "required field given null", "{ \"objects\": [ " + Wiring + """, { "id": "a", "components": [ { "type": "Wired", "fields": { "Target": null, "Watcher": { "ref": "w", "component": "Probe" }, "Names": [] } } ] } ] }""", "object 'a', field 'Wired.Target'", "may not be null" },
        { "required fields without any fields", """{ "objects": [ { "id": "a", "components": [ { "type": "Wired" } ] } ] }""", "object 'a', field 'Wired.Target'", "leaves it unset" },
        { "second component's required field", "{ \"objects\": [ " + Wiring + """, { "id": "a", "components": [ { "type": "Probe" }, { "type": "Wired", "fields": { "Target": { "ref": "a" }, "Names": [] } } ] } ] }""", "object 'a', field 'Wired.Watcher'", "leaves it unset" },
        { "strip to a missing scrollbar", """{ "objects": [ { "id": "s", "strip": { "scrollbar": "nope" } } ] }""", "object 's', field 'strip.scrollbar'", "no object with id 'nope'" },
    };

    /// <summary>
    /// A new kind of fault needs only a new row in the table. The method checks the report and also
    /// that the failed load had no effect on the running world.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_file_is_rejected_whole_with_the_file_object_and_field(string name, string json, string where, string problem)
    {
        // A good scene is loaded first so that there is something to lose. It must load without a
        // log line, because the count below covers the whole life of the host.
        using var host = TestHost.Create().LoadFile(Path.Combine(TestHost.Fixtures, "scenes", "second.json"));
        // Copied to an array, so the later comparison is against the roots as they were before the
        // attempt and not against a list that may have changed with the world.
        var before = host.World.Roots.ToArray();
        var path = host.WriteScene("broken", json);

        // A broken file is an ordinary result, false, and not an exception. The case name is
        // passed as the message so that a failure can be traced to its row.
        Assert.False(host.World.LoadSceneFile(path), name);

        // Single fails on no line as well as on two, so a fault must be reported, and must not set
        // off follow-up complaints about the same scene.
        var line = Assert.Single(host.Log.Lines);
        // Path first, then a colon, so the reader of a log knows which file to open.
        Assert.StartsWith(path + ":", line, StringComparison.Ordinal);
        // Looked for anywhere in the line, so a row may give only part of the place, as "(scene)"
        // does, or the whole of it with object and field.
        Assert.Contains(where, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.Equal("second", host.World.SceneName);
        // Same objects in the same order: nothing of the broken scene was added before its fault
        // was found, even where the first objects in the file were sound.
        Assert.Equal(before, host.World.Roots);
        // Being listed as a root is not enough; the loader must not have marked the old objects as
        // destroyed either.
        Assert.All(before, e => Assert.False(e.IsDestroyed));
        // This is the first frame the test runs. The old scene's components have not started until
        // now, so the journal entry shows that the refused load did not cancel their pending
        // start.
        host.Frames(1);
        Assert.Contains("start second", Journal.For(host.World));
    }

    [Fact]
    public void A_component_gets_its_required_fields_as_the_scene_gives_them_and_may_leave_the_others_empty()
    {
        // Object "a" refers to "w", which is declared after it. References in fields may point
        // forward, while the table above rejects a parent that is declared later. The scene fills
        // three fields of Wired and does not mention Spare.
        using var host = TestHost.Create().LoadJson("""
            { "objects": [
              { "id": "a", "components": [ { "type": "Wired", "fields": { "Target": { "ref": "w" }, "Watcher": { "ref": "w", "component": "Probe" }, "Names": ["x"] } } ] },
              { "id": "w", "components": [ { "type": "Probe" } ] } ] }
            """);

        var wired = host.Get<Wired>("a");
        // An optional field left out is no reason for a log line.
        Assert.Empty(host.Log.Lines);
        // Same, not Equal: the field has to hold the very object that lives in the world, not a
        // copy or a lookalike.
        Assert.Same(host.Find("w"), wired.Target);
        Assert.Same(host.Get<Probe>("w"), wired.Watcher);
        Assert.Equal(["x"], wired.Names);
        // Left out by the scene and not required, so it stays null; Target, Watcher or Names in
        // that position would have had the scene refused, as the table shows.
        Assert.Null(wired.Spare);
    }

    [Fact]
    public void Colours_are_named_from_the_palette_and_text_is_drawn_in_its_ink_unless_told_otherwise()
    {
        // A name after "@" is looked up in the palette that the test host loads, while "plain"
        // names no colour and so shows the default. The text of "paper" shows that a given colour
        // overrides it.
        using var host = TestHost.Create().LoadJson("""
            { "objects": [
              { "id": "plain", "text": { "value": "a" } },
              { "id": "paper", "image": { "tint": "@paper" }, "text": { "value": "b", "color": "@glass" } } ] }
            """);

        // This ties the default to the palette's ink; the next assertion pins the ink itself, so
        // the two could not agree merely by both being unset.
        Assert.Equal(host.World.Palette.Ink, host.Find("plain").GetElement<Taiga.Engine.Scene.TextElement>()!.Color);
        // Channels are bytes divided by 255, so 17 becomes about 0.067, and alpha is 1 for an
        // opaque colour.
        Assert.Equal(new Platform.Rgba(17 / 255f, 17 / 255f, 17 / 255f, 1f), host.World.Palette.Ink);
        Assert.Equal(new Platform.Rgba(250 / 255f, 250 / 255f, 250 / 255f, 1f), host.Find("paper").GetElement<Taiga.Engine.Scene.ImageElement>()!.Tint);
        // Alpha is scaled like the other channels: 128 / 255 is about 0.502, roughly half
        // transparent.
        Assert.Equal(new Platform.Rgba(0f, 0f, 0f, 128 / 255f), host.Find("paper").GetElement<Taiga.Engine.Scene.TextElement>()!.Color);
    }

    /// <summary>
    /// In turn: a value that is not a colour, a text pair naming a colour the palette lacks, and a
    /// misspelt top-level key. For the last, only the file name is expected in the line.
    /// </summary>
    [Theory]
    [InlineData("""{ "colours": { "ink": "black" } }""", "colour 'ink'")]
    [InlineData("""{ "colours": { "ink": "#000000" }, "textPairs": [ { "text": "ink", "on": "paper" } ] }""", "no colour 'paper'")]
    [InlineData("""{ "colors": {} }""", "palette.json")]
    public void A_broken_palette_is_reported_in_one_line_and_the_game_goes_on_without_it(string json, string problem)
    {
        // The palette is read from the assets folder, so each case needs a folder of its own; the
        // GUID keeps cases and parallel runs apart.
        var assets = Path.Combine(Path.GetTempPath(), "palette-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assets);
        try
        {
            File.WriteAllText(Path.Combine(assets, "palette.json"), json);
            // Created only after the file is written, because the palette is read while the host
            // is being built. The using declaration belongs to the try block, so the host is
            // disposed before the finally block deletes its folder.
            using var host = new Taiga.Engine.Testing.HeadlessHost(TestGame.Options with { AssetsPath = assets });

            Assert.Contains(problem, Assert.Single(host.Log.Lines), StringComparison.Ordinal);
            // The palette is dropped whole. In the second case "ink" is a valid colour, yet it is
            // not kept, because the pair beside it is wrong.
            Assert.Empty(host.World.Palette.Colours);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void A_picture_or_sound_that_is_missing_is_no_fault_of_the_scene_which_loads_without_a_line()
    {
        // Drawing and sound say it once, when they come to the file; the scene itself is whole.
        using var host = TestHost.Create().LoadJson("""
            { "objects": [
              { "id": "a", "image": { "picture": "nothing" } },
              { "id": "b", "clip": { "name": "silence", "loop": true } } ] }
            """);

        // The element keeps the name as the scene gave it, though no such picture exists; the name
        // is checked for its form at load, as the "picture path" row shows, and not against the
        // disk.
        Assert.Equal("nothing", host.Find("a").GetElement<Taiga.Engine.Scene.ImageElement>()!.Picture!.Name);
        var clip = host.Find("b").GetElement<Taiga.Engine.Scene.ClipElement>()!;
        // The path is composed from the assets folder, "audio", the name and the extension,
        // without the file having to exist.
        Assert.Equal(Path.Combine(TestHost.Fixtures, "audio", "silence.qoa"), clip.File);
        // Checked without running a frame, so the empty log speaks for loading alone.
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_missing_scene_file_is_reported()
    {
        using var host = TestHost.Create();
        // Never created. The data folder belongs to this host, so no other test can put a file of
        // that name there.
        var path = Path.Combine(host.DataPath, "absent.json");
        Assert.False(host.World.LoadSceneFile(path));
        // Reported in the same form as a fault inside a scene, path first, but with the whole file
        // as the problem instead of an object and field.
        Assert.StartsWith(path + ": cannot be read", Assert.Single(host.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_scene_of_the_game_loads_with_the_game_components()
    {
        // Uses the game's own host and not the fixtures, so the real scene files are checked
        // against the real component classes, including field names and button bindings.
        using var host = TestGame.Host();
        // Guards the loop: with an empty build list it would check nothing and the test would
        // still pass.
        Assert.True(host.World.Build.Count >= 1);
        for (var i = 0; i < host.World.Build.Count; i++)
        {
            host.Load(i);
            // Running frames after each load lets the components start and update, so errors they
            // log while running are caught as well as those of the loader.
            host.Frames(2);
        }
        // The double negative means that all lines must begin with the Russian for "file not
        // found". Missing files are tolerated here, and any other line, from whichever scene,
        // fails the test.
        Assert.DoesNotContain(host.Log.Lines, l => !l.StartsWith("файл не найден", StringComparison.Ordinal));
    }
}
