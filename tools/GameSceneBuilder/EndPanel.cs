using Taiga.App;
using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The game-over and victory panels. Each takes the input of the whole screen without darkening it: the result on top,
/// "Ещё раз" (its own key) and "В меню" under it, far from where the button to go on stood, and the last question
/// with the answer given and its explanation below, shrunk by the end screen to make room (when wide, the result
/// takes the right column above the explanation and the question stays whole beside it). For a moment after the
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
        Panel(scene, id, Layout.GameOverScale);
        scene.Add(new SceneObjectEntry(banner, id, Layout.EndBanner).Image(Palette.Wrong, Layout.Radius).Appear(0.18f, 0, -24).Wide(WideLayout.EndBanner));
        Controls.Label(scene, banner + ".title", banner, Layout.EndTitle, "Игра окончена", Palette.WrongText, "left", WideLayout.EndTitle);
        NewRecord(scene, banner, Layout.EndNewRecord, WideLayout.EndNewRecord);
        Controls.Label(scene, banner + ".summary", banner, Layout.EndSummary, "", Palette.WrongText, "left", WideLayout.EndSummary);
        Controls.Label(scene, banner + ".streak", banner, Layout.EndStreak, "", Palette.WrongText, "left", WideLayout.EndStreak);
        Controls.Label(scene, banner + ".rank", banner, Layout.EndRank, "", Palette.WrongText, "left", WideLayout.EndRank);
        Controls.Label(scene, banner + ".next", banner, Layout.EndNext, "", Palette.WrongText, "left", WideLayout.EndNext);
        Controls.Label(scene, Ids.Learned(id), banner, Layout.EndLearned, "", Palette.WrongText, "left", WideLayout.EndLearned);
        Buttons(scene, id, (Layout.EndAgain, WideLayout.EndAgain), (Layout.EndMenu, WideLayout.EndMenu), withApp);
        Controls.Label(scene, id + ".caption", id, Layout.EndCaption, GameOverCaption, Palette.Card, "left", WideLayout.EndCaption);
    }

    public static void AddVictory(SceneDocument scene, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var id = Ids.Victory;
        var banner = id + ".banner";
        Panel(scene, id, Layout.VictoryScale);
        scene.Add(new SceneObjectEntry(banner, id, Layout.VictoryBanner).Image(Palette.Correct, Layout.Radius).Appear(0.3f, 0, 40).Wide(WideLayout.VictoryBanner));
        Controls.Label(scene, banner + ".title", banner, Layout.VictoryTitle, "Победа!", Palette.CorrectText, wide: WideLayout.VictoryTitle);
        // Over the title, flying out from it across the banner.
        scene.Add(new SceneObjectEntry(banner + ".burst", banner, Layout.VictoryBurst)
            .Burst(1.8f, 56, Palette.Accent, Palette.Card, Palette.Secondary, Palette.Faded)
            .Wide(WideLayout.VictoryBurst));
        Controls.Label(scene, banner + ".line", banner, Layout.VictoryLineText, VictoryLine, Palette.CorrectText, wide: WideLayout.VictoryLineText);
        NewRecord(scene, banner, Layout.VictoryNewRecord, WideLayout.VictoryNewRecord);
        // The figures, each on a plate of its own.
        foreach (var (part, row) in new[] { ("summary", 0), ("streak", 1), ("rank", 2) })
        {
            var plate = $"{banner}.{part}Plate";
            scene.Add(new SceneObjectEntry(plate, banner, Layout.VictoryFigure(row)).Image(Palette.Note, 20).Wide(WideLayout.VictoryFigure(row)));
            Controls.Label(scene, $"{banner}.{part}", plate, Layout.VictoryFigureText, "", Palette.CardText, wide: WideLayout.VictoryFigureText);
        }
        Controls.Label(scene, banner + ".next", banner, Layout.VictoryNext, "", Palette.CorrectText, wide: WideLayout.VictoryNext);
        Controls.Label(scene, Ids.Learned(id), banner, Layout.VictoryLearned, "", Palette.CorrectText, wide: WideLayout.VictoryLearned);
        Buttons(scene, id, (Layout.VictoryAgain, WideLayout.VictoryAgain), (Layout.VictoryMenu, WideLayout.VictoryMenu), withApp);
        Controls.Label(scene, id + ".caption", id, Layout.VictoryCaptionText, VictoryCaption, Palette.Card, "left", WideLayout.VictoryCaptionText);
    }

    /// <summary>
    /// The panel over the whole screen, and a plate of the card's colour over the card's button to go on as the end
    /// screen draws the card (shrunk when tall, whole when wide).
    /// </summary>
    private static SceneObjectEntry Panel(SceneDocument scene, string id, float scale)
    {
        var entry = scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Screen).Inactive().Image(Palette.Clear).Wide(Layout.WideScreen));
        scene.Add(new SceneObjectEntry(Ids.EndDock(id), id, Layout.Shrunk(Layout.EndDock, scale)).Image(Palette.Card).Wide(WideLayout.EndDock));
        return entry;
    }

    private static void NewRecord(SceneDocument scene, string banner, Box rect, Box wide)
    {
        if (wide.Width != rect.Width || wide.Height != rect.Height)
            throw new LayoutException($"'{banner}.newRecord': its wide box is not of its size, so its text would not fit as checked");
        scene.Add(new SceneObjectEntry(banner + ".newRecord", banner, rect).Inactive().Image(Palette.Accent, rect.Height / 2).Wide(wide));
        Controls.Label(scene, banner + ".newRecord.text", banner + ".newRecord", new TextBox(rect with { X = 0, Y = 0 }, Layout.SmallText), "Новый рекорд!", Palette.CardText);
    }

    /// <summary>
    /// The two ways on, shown once the end screen is ready, and in their places till then the same two as faded
    /// plates that are no buttons: a habitual press of the moment the run ended meets nothing.
    /// </summary>
    private static void Buttons(SceneDocument scene, string id, (Box Tall, Box Wide) again, (Box Tall, Box Wide) menu, bool withApp)
    {
        var waiting = scene.Add(new SceneObjectEntry(Ids.EndWaiting(id), id));
        foreach (var (part, rect, label) in new[] { ("again", again, "Ещё раз"), ("menu", menu, "В меню") })
        {
            var plate = $"{waiting.Id}.{part}";
            scene.Add(new SceneObjectEntry(plate, waiting.Id, rect.Tall).Image(Palette.Faded, Layout.Radius).Wide(rect.Wide));
            scene.Add(new SceneObjectEntry(plate + ".label", plate, null).Text(label, Layout.BodyText, Palette.CardText));
        }
        var ready = scene.Add(new SceneObjectEntry(Ids.EndReady(id), id).Inactive());
        BindingEntry[] playAgain = [BindingEntry.To<QuizRun>(Ids.Run, nameof(QuizRun.PlayAgain)), .. Leave(SceneIndex.Game, withApp)];
        Controls.Primary(scene, id + ".again", ready.Id, again.Tall, "Ещё раз", Layout.BodyText, AgainKeys, playAgain).Appear(0.18f).Wide(again.Wide);
        Controls.Secondary(scene, id + ".menu", ready.Id, menu.Tall, "В меню", Layout.BodyText, Controls.Back, Leave(SceneIndex.Menu, withApp)).Appear(0.18f).Wide(menu.Wide);
    }

    /// <summary>Leaving a finished run counts one ad event and saves the counter before the scene changes.</summary>
    private static BindingEntry[] Leave(int buildIndex, bool withApp) => withApp
        ?
        [
            BindingEntry.To<MainController>(Ids.Controller, nameof(MainController.ShowArdelAd2)),
            BindingEntry.To<MainController>(Ids.Controller, nameof(MainController.SavePlayer)),
            BindingEntry.To<MainController>(Ids.Controller, nameof(MainController.LoadScene), buildIndex),
        ]
        : [];
}
