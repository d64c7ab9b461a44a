using System.Text.Json.Nodes;
using Taiga.GameSceneBuilder;
using Taiga.Quiz;
using Xunit;

namespace Taiga.Tests.Quiz;

/// <summary>
/// The scene builder writes components, fields and operations as the generator's table has them: a name the game
/// does not have, or a required field left unset, stops the builder, naming it, before any scene is written.
/// </summary>
public sealed class SceneTableTests
{
    public static TheoryData<string, Action> Refused => new()
    {
        { "NoSuchField", () => new SceneObjectEntry("streak").Component<StreakCounter>(("NoSuchField", JsonValue.Create(1))) },
        { "BestKey", () => new SceneObjectEntry("streak").Component<StreakCounter>((nameof(StreakCounter.BestKey), JsonValue.Create("x"))) },
        { "NoSuchOperation", () => BindingEntry.To<QuizRun>("run", "NoSuchOperation") },
        { "Events", () => BindingEntry.To<RandomPanel>("quiz", "Events") },
        { "Shown, GameOverBest, VictoryBest", () => new SceneObjectEntry("streak").Component<StreakCounter>((nameof(StreakCounter.Run), SceneObjectEntry.Ref<RandomPanel>("quiz"))) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_name_the_game_does_not_have_or_a_required_field_left_unset_stops_the_builder(string named, Action build)
    {
        var error = Assert.ThrowsAny<Exception>(build);
        Assert.True(error is InvalidOperationException or LayoutException, error.ToString());
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }
}
