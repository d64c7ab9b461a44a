using System.Text.Json.Nodes;
using Taiga.Progress;
using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>The object that writes a run's questions and answers into the player's history, as the run tells them.</summary>
public static class HistoryLog
{
    /// <summary>The game's: it also writes each run, and what the run taught on the end panels.</summary>
    public static void AddTo(SceneDocument scene, IReadOnlyList<Question> questions)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(questions);
        scene.Add(new SceneObjectEntry(Ids.History).Component<AnswerLog>(
            (nameof(AnswerLog.Run), SceneObjectEntry.Ref<RandomPanel>(Ids.Quiz)),
            (nameof(AnswerLog.Keys), Keys(questions)),
            (nameof(AnswerLog.GameOverLine), SceneObjectEntry.Ref(Ids.Learned(Ids.GameOver))),
            (nameof(AnswerLog.VictoryLine), SceneObjectEntry.Ref(Ids.Learned(Ids.Victory)))));
    }

    /// <summary>Each question's history key, in the bank's order.</summary>
    public static JsonArray Keys(IReadOnlyList<Question> questions) =>
        new([.. questions.Select(q => (JsonNode)JsonValue.Create(QuestionKey.Of(q.Text)))]);
}
