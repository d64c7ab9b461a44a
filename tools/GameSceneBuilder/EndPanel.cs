namespace Taiga.GameSceneBuilder;

/// <summary>
/// The game-over and victory panels. Each takes the input of the whole screen without darkening it: the result on top,
/// "Ещё раз" (its own key) and "В меню" under it, far from where the button to go on stood, and the last question
/// with the answer given and its explanation below, shrunk by the end screen to make room. For a moment after the
/// run ends the two buttons stand as faded plates that take no press. Victory has its own look: a celebration over
/// a centred title, and the run's figures one under the other. The result's texts are written by the run's result
/// and the streak counter.
/// </summary>
public static class EndPanel
{
    public const string GameOverCaption = "Вопрос, на котором закончилась игра";
    public const string VictoryCaption = "Последний вопрос";
    public const string VictoryLine = "Сто правильных ответов\u00A0— тайга вам покорилась!";

    /// <summary>«Ещё раз»: no key that answers or goes on (Space, Enter, 1, 2, the arrows).</summary>
    public static readonly string[] AgainKeys = ["R"];

    public static void AddGameOver(SceneDocument scene, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var id = Ids.GameOver;
        var banner = id + ".banner";
        Panel(scene, id, Layout.GameOverScale).Clip("gameover", 1f);
        scene.Add(new SceneObjectEntry(banner, id, Layout.EndBanner).Image(Palette.Wrong, Layout.Radius).Appear(0.18f, 0, -24));
        Controls.Label(scene, banner + ".title", banner, Layout.EndTitle, "Игра окончена", Palette.WrongText, "left");
        NewRecord(scene, banner, Layout.EndNewRecord);
        Controls.Label(scene, banner + ".summary", banner, Layout.EndSummary, "", Palette.WrongText, "left");
        Controls.Label(scene, banner + ".streak", banner, Layout.EndStreak, "", Palette.WrongText, "left");
        Controls.Label(scene, banner + ".rank", banner, Layout.EndRank, "", Palette.WrongText, "left");
        Controls.Label(scene, banner + ".next", banner, Layout.EndNext, "", Palette.WrongText, "left");
        Controls.Label(scene, Ids.Learned(id), banner, Layout.EndLearned, "", Palette.WrongText, "left");
        Buttons(scene, id, Layout.EndAgain, Layout.EndMenu, withApp);
        Controls.Label(scene, id + ".caption", id, Layout.EndCaption, GameOverCaption, Palette.Card, "left");
    }

    public static void AddVictory(SceneDocument scene, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var id = Ids.Victory;
        var banner = id + ".banner";
        Panel(scene, id, Layout.VictoryScale).Clip("victory", 1f);
        scene.Add(new SceneObjectEntry(banner, id, Layout.VictoryBanner).Image(Palette.Correct, Layout.Radius).Appear(0.3f, 0, 40));
        Controls.Label(scene, banner + ".title", banner, Layout.VictoryTitle, "Победа!", Palette.CorrectText);
        // Over the title, flying out from it across the banner.
        scene.Add(new SceneObjectEntry(banner + ".burst", banner, Layout.VictoryBurst).Burst(1.8f, 56, Palette.Accent, Palette.Card, Palette.Secondary, Palette.Faded));
        Controls.Label(scene, banner + ".line", banner, Layout.VictoryLineText, VictoryLine, Palette.CorrectText);
        NewRecord(scene, banner, Layout.VictoryNewRecord);
        // The figures, each on a plate of its own.
        foreach (var (part, row) in new[] { ("summary", 0), ("streak", 1), ("rank", 2) })
        {
            var plate = $"{banner}.{part}Plate";
            scene.Add(new SceneObjectEntry(plate, banner, Layout.VictoryFigure(row)).Image(Palette.Note, 20));
            Controls.Label(scene, $"{banner}.{part}", plate, Layout.VictoryFigureText, "", Palette.CardText);
        }
        Controls.Label(scene, banner + ".next", banner, Layout.VictoryNext, "", Palette.CorrectText);
        Controls.Label(scene, Ids.Learned(id), banner, Layout.VictoryLearned, "", Palette.CorrectText);
        Buttons(scene, id, Layout.VictoryAgain, Layout.VictoryMenu, withApp);
        Controls.Label(scene, id + ".caption", id, Layout.VictoryCaptionText, VictoryCaption, Palette.Card, "left");
    }

    /// <summary>The panel over the whole screen, and a plate of the card's colour over the shrunk card's button to go on.</summary>
    private static SceneObjectEntry Panel(SceneDocument scene, string id, float scale)
    {
        var entry = scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Screen).Inactive().Image(Palette.Clear));
        scene.Add(new SceneObjectEntry(id + ".dock", id, Layout.Shrunk(Layout.EndDock, scale)).Image(Palette.Card));
        return entry;
    }

    private static void NewRecord(SceneDocument scene, string banner, Box rect)
    {
        scene.Add(new SceneObjectEntry(banner + ".newRecord", banner, rect).Inactive().Image(Palette.Accent, rect.Height / 2));
        Controls.Label(scene, banner + ".newRecord.text", banner + ".newRecord", new TextBox(rect with { X = 0, Y = 0 }, Layout.SmallText), "Новый рекорд!", Palette.CardText);
    }

    /// <summary>
    /// The two ways on, shown once the end screen is ready, and in their places till then the same two as faded
    /// plates that are no buttons: a habitual press of the moment the run ended meets nothing.
    /// </summary>
    private static void Buttons(SceneDocument scene, string id, Box again, Box menu, bool withApp)
    {
        var waiting = scene.Add(new SceneObjectEntry(Ids.EndWaiting(id), id));
        foreach (var (part, rect, label) in new[] { ("again", again, "Ещё раз"), ("menu", menu, "В меню") })
        {
            var plate = $"{waiting.Id}.{part}";
            scene.Add(new SceneObjectEntry(plate, waiting.Id, rect).Image(Palette.Faded, Layout.Radius));
            scene.Add(new SceneObjectEntry(plate + ".label", plate, null).Text(label, Layout.BodyText, Palette.CardText));
        }
        var ready = scene.Add(new SceneObjectEntry(Ids.EndReady(id), id).Inactive());
        BindingEntry[] playAgain = [new(Ids.Run, "PlayAgain", "QuizRun"), .. Leave(1, withApp)];
        Controls.Primary(scene, id + ".again", ready.Id, again, "Ещё раз", Layout.BodyText, AgainKeys, playAgain).Appear(0.18f);
        Controls.Secondary(scene, id + ".menu", ready.Id, menu, "В меню", Layout.BodyText, Controls.Back, Leave(0, withApp)).Appear(0.18f);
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
