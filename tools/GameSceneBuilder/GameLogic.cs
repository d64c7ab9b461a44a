using System.Text.Json.Nodes;

namespace Taiga.GameSceneBuilder;

/// <summary>The objects that carry the game's logic: the quiz with every reference wired, the controller, analytics.</summary>
public static class GameLogic
{
    public static void AddTo(SceneDocument scene, int questions, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Add(new SceneObjectEntry(Ids.Quiz).Component("RandomPanel", [.. QuizFields(questions)]));
        if (!withApp)
            return;
        scene.Add(new SceneObjectEntry(Ids.Controller).Component("MainController"));
        scene.Add(new SceneObjectEntry(Ids.Analytics).Component("CorvaneInit"));
    }

    /// <summary>The quiz's references in the component's declared order; the counts keep their zero defaults.</summary>
    private static IEnumerable<(string, JsonNode)> QuizFields(int questions)
    {
        yield return ("textStatus", SceneObjectEntry.Ref(Ids.Status));
        yield return ("textHealth", SceneObjectEntry.Ref(Ids.Health));
        yield return ("textVinScore", SceneObjectEntry.Ref(Ids.Score));
        yield return ("textRecVinScore", SceneObjectEntry.Ref(Ids.Record));
        yield return ("PanelGameOver", SceneObjectEntry.Ref(Ids.GameOver));
        yield return ("PanelGameVin", SceneObjectEntry.Ref(Ids.Victory));
        for (var n = 1; n <= questions; n++)
            yield return ($"Panel{n}", SceneObjectEntry.Ref(Ids.Panel(n)));
        for (var n = 1; n <= questions; n++)
        {
            yield return ($"D{n}", SceneObjectEntry.Ref(Ids.Wrong(n)));
            yield return ($"D{n}a", SceneObjectEntry.Ref(Ids.Right(n)));
        }
    }
}
