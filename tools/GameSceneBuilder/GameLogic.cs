using System.Text.Json.Nodes;

namespace Taiga.GameSceneBuilder;

/// <summary>The objects that carry the game's logic: the quiz with every reference wired, the controller, analytics.</summary>
public static class GameLogic
{
    public static void AddTo(SceneDocument scene, int questions, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Add(new SceneObjectSpec(Ids.Quiz).Component("RandomPanel", [.. QuizFields(questions)]));
        if (!withApp)
            return;
        scene.Add(new SceneObjectSpec(Ids.Controller).Component("MainController"));
        scene.Add(new SceneObjectSpec(Ids.Analytics).Component("CorvaneInit"));
    }

    /// <summary>The quiz's references in the component's declared order; the counts keep their zero defaults.</summary>
    private static IEnumerable<(string, JsonNode)> QuizFields(int questions)
    {
        yield return ("textStatus", SceneObjectSpec.Ref(Ids.Status));
        yield return ("textHealth", SceneObjectSpec.Ref(Ids.Health));
        yield return ("textVinScore", SceneObjectSpec.Ref(Ids.Score));
        yield return ("textRecVinScore", SceneObjectSpec.Ref(Ids.Record));
        yield return ("PanelGameOver", SceneObjectSpec.Ref(Ids.GameOver));
        yield return ("PanelGameVin", SceneObjectSpec.Ref(Ids.Victory));
        for (var n = 1; n <= questions; n++)
            yield return ($"Panel{n}", SceneObjectSpec.Ref(Ids.Panel(n)));
        for (var n = 1; n <= questions; n++)
        {
            yield return ($"D{n}", SceneObjectSpec.Ref(Ids.Wrong(n)));
            yield return ($"D{n}a", SceneObjectSpec.Ref(Ids.Right(n)));
        }
    }
}
