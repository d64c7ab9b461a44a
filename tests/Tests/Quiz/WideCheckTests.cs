using Taiga.GameSceneBuilder;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>The builder refuses a scene whose wide arrangement does not hold, naming the file, the object and the field.</summary>
public sealed class WideCheckTests
{
    public static TheoryData<string, string, string> Faults => new()
    {
        // A child keeps its rect in its parent's wide frame: moved with the parent, it may leave the screen.
        { "kept", "\"rect\"", "lies at [1550, 10, 100, 50]" },
        { "low", "\"wide\"", "lies at [0, 800, 100, 100]" },
        { "small", "\"text\"", "size 22 is under 24" },
        { "long", "\"wide\"", "\"Путь к победе: 1\" at 24 does not fit 126×34" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_wide_place_off_the_screen_or_a_text_too_small_or_too_long_for_its_wide_box_is_refused(string id, string field, string problem)
    {
        var scene = new SceneDocument("test");
        scene.Add(new SceneObjectEntry("bar", rect: new Box(0, 0, 720, 100)).Wide(new Box(1000, 0, 536, 100)));
        scene.Add(new SceneObjectEntry("fine", "bar", new Box(10, 10, 500, 50)).Text("Путь к победе: 100 из 100", 24, "@card"));
        var faults = new Dictionary<string, SceneObjectEntry>
        {
            ["kept"] = new("kept", "bar", new Box(550, 10, 100, 50)),
            ["low"] = new SceneObjectEntry("low", rect: new Box(0, 0, 100, 100)).Wide(new Box(0, 800, 100, 100)),
            ["small"] = new SceneObjectEntry("small", "bar", new Box(10, 10, 300, 34)).Text("Серия: 1", 22, "@card"),
            // Fits its wide box one shrink step smaller, which a text of 24 may not take there.
            ["long"] = new SceneObjectEntry("long", "bar", new Box(10, 10, 140, 34)).Text("Путь к победе: 1", 24, "@card").Wide(new Box(10, 10, 126, 34)),
        };
        WideCheck.Run(scene);
        scene.Add(faults[id]);

        var error = Assert.Throws<LayoutException>(() => WideCheck.Run(scene));

        Assert.StartsWith($"test.json: object '{id}', field {field}: {problem}", error.Message, StringComparison.Ordinal);
    }
}
