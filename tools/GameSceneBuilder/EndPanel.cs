namespace Taiga.GameSceneBuilder;

/// <summary>
/// The game-over and victory panels. Each takes the input of the whole screen without darkening it: a banner with
/// the result where the question was, "Ещё раз" and "В меню" where the button to go on was, and in between the
/// last answer, marked, with its explanation. The result's texts are written by the run's result from the display.
/// </summary>
public static class EndPanel
{
    public static void AddGameOver(SceneDocument scene, bool withApp) =>
        Add(scene, Ids.GameOver, Palette.Wrong, Palette.WrongText, "Игра окончена", withApp);

    public static void AddVictory(SceneDocument scene, bool withApp) =>
        Add(scene, Ids.Victory, Palette.Correct, Palette.CorrectText, "Победа!", withApp);

    private static void Add(SceneDocument scene, string id, string color, string textColor, string title, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var banner = id + ".banner";
        var entry = scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Screen).Inactive().Image(Palette.Clear));
        entry.Clip(id == Ids.Victory ? "victory" : "gameover", 1f);
        scene.Add(new SceneObjectEntry(banner, id, Layout.EndBanner).Image(color, Layout.Radius).Appear(0.18f, 0, -24));
        Controls.Label(scene, banner + ".title", banner, Layout.EndTitle, title, textColor, "left");
        scene.Add(new SceneObjectEntry(banner + ".newRecord", banner, Layout.EndNewRecord).Inactive().Image(Palette.Accent, Layout.EndNewRecord.Height / 2));
        Controls.Label(scene, banner + ".newRecord.text", banner + ".newRecord", Layout.EndNewRecordText, "Новый рекорд!", Palette.CardText);
        Controls.Label(scene, banner + ".summary", banner, Layout.EndSummary, "", textColor, "left");
        Controls.Label(scene, banner + ".rank", banner, Layout.EndRank, "", textColor, "left");
        Controls.Label(scene, banner + ".next", banner, Layout.EndNext, "", textColor, "left");
        Controls.Label(scene, Ids.Learned(id), banner, Layout.EndLearned, "", textColor, "left");

        // The button to go on stays under the panel: a plate of the card's colour hides it between the two below.
        scene.Add(new SceneObjectEntry(id + ".dock", id, Layout.EndDock).Image(Palette.Card));

        BindingEntry[] again = [new(Ids.Run, "PlayAgain", "QuizRun"), .. Leave(1, withApp)];
        Controls.Primary(scene, id + ".again", id, Layout.EndAgain, "Ещё раз", Layout.BodyText, Controls.Proceed, again).Appear(0.18f);
        Controls.Secondary(scene, id + ".menu", id, Layout.EndMenu, "В меню", Layout.BodyText, Controls.Back, Leave(0, withApp)).Appear(0.18f);
    }

    /// <summary>Leaving a finished run counts one ad event and saves the counter before the scene changes.</summary>
    private static BindingEntry[] Leave(int buildIndex, bool withApp) => withApp
        ?
        [
            new(Ids.Controller, "ShowArdelAd2", "MainController"),
            new(Ids.Controller, "SavePlayer", "MainController"),
            new(Ids.Controller, "LoadScene", "MainController", buildIndex),
        ]
        : [];
}
