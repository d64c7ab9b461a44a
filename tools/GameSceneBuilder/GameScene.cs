namespace Taiga.GameSceneBuilder;

/// <summary>Builds the game scene file from the question bank.</summary>
public static class GameScene
{
    /// <param name="questions">The checked bank, in order.</param>
    /// <param name="withApp">Whether to include the controller and analytics objects and the bindings to them.</param>
    public static string Build(IReadOnlyList<Question> questions, bool withApp = true)
    {
        ArgumentNullException.ThrowIfNull(questions);
        var scene = new SceneDocument("game");
        GameLogic.AddTo(scene, questions, withApp);
        HistoryLog.AddTo(scene, questions);
        // Drawn in this order: the later covers the earlier, and takes the pointer and the keys where it does.
        scene.Add(new SceneObjectEntry(Ids.Canvas, rect: Layout.Screen).Image(Palette.Background).Wide(Layout.WideScreen));
        TopBar.AddTo(scene, withApp);
        RunGlancePanel.AddTo(scene, questions);
        scene.Add(new SceneObjectEntry(Ids.Questions, Ids.Canvas, Layout.Questions).Wide(WideLayout.Questions));
        foreach (var question in questions)
            QuestionCard.AddTo(scene, question);
        QuestionCard.AddNext(scene, QuestionCard.Game);
        IntroCard.AddTo(scene);
        LeaveConfirmation.AddTo(scene, withApp);
        EndPanel.AddGameOver(scene, withApp);
        EndPanel.AddVictory(scene, withApp);
        WideCheck.Run(scene);
        return scene.ToJson();
    }
}
