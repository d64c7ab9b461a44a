using System.Text.Json.Nodes;
using Taiga.Progress;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The object that writes the game's answers into the player's history, and the calls the question's controls make
/// to it after the quiz's own.
/// </summary>
public static class HistoryLog
{
    public static readonly BindingEntry Shown = new(Ids.History, "Shown", "AnswerLog");

    public static readonly BindingEntry Abandon = new(Ids.History, "Abandon", "AnswerLog");

    public static BindingEntry Right(int number) => new(Ids.History, "Right", "AnswerLog", number);

    public static BindingEntry Wrong(int number) => new(Ids.History, "Wrong", "AnswerLog", number);

    public static void AddTo(SceneDocument scene, IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(questions);
        scene.Add(new SceneObjectEntry(Ids.History).Component("AnswerLog",
            ("Quiz", SceneObjectEntry.Ref(Ids.Quiz, "RandomPanel")),
            ("Keys", Keys(questions)),
            ("GameOverLine", SceneObjectEntry.Ref(Ids.Learned(Ids.GameOver))),
            ("VictoryLine", SceneObjectEntry.Ref(Ids.Learned(Ids.Victory)))));
    }

    /// <summary>Each question's history key, in the bank's order.</summary>
    public static JsonArray Keys(IReadOnlyList<Question> questions) =>
        new([.. questions.Select(q => (JsonNode)JsonValue.Create(QuestionKey.Of(q.Text)))]);
}
