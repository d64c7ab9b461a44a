using Taiga.App;
using Taiga.Menu;
using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// "В меню" in the middle of a run asks first, in the look of every confirmation of the game: "Остаться" on the
/// left, pressed by Esc and by Enter too, and the red "Выйти" on the right with a key of its own. The window's close
/// button asks the same way whether to close the game, whose red choice keeps the run as abandoned and quits.
/// </summary>
public static class LeaveConfirmation
{
    public const string Warning = "Счёт этой игры пропадёт, а рекорд и ранг останутся.";

    public const string QuitWarning = "Игра закроется. Счёт этой игры пропадёт, а рекорд и ранг останутся.";

    public static void AddTo(SceneDocument scene, bool withApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var left = BindingEntry.To<QuizRun>(Ids.Run, nameof(QuizRun.Leave));
        BindingEntry[] leave = withApp ? [left, BindingEntry.To<MainController>(Ids.Controller, nameof(MainController.LoadScene), SceneIndex.Menu)] : [left];
        AddDialog(scene, Ids.ConfirmLeave, "Выйти в меню?", Warning, leave);
        BindingEntry[] quit = withApp ? [left, BindingEntry.To<MainController>(Ids.Controller, nameof(MainController.Exit))] : [left];
        AddDialog(scene, Ids.ConfirmQuit, "Выйти из игры?", QuitWarning, quit);
    }

    private static void AddDialog(SceneDocument scene, string id, string title, string text, BindingEntry[] leave)
    {
        var card = id + ".card";
        scene.Add(new SceneObjectEntry(id, Ids.Canvas, Layout.Screen)
            .Inactive()
            .Image(Palette.Veil)
            .Component<OpenPanel>((nameof(OpenPanel.PanelSetting), SceneObjectEntry.Ref(id)))
            .Wide(Layout.WideScreen));
        scene.Add(new SceneObjectEntry(card, id, Layout.ConfirmCard).Image(Palette.Card, Layout.Radius).Appear(0.18f, 0, 40).Wide(WideLayout.ConfirmCard));
        Controls.Label(scene, card + ".title", card, Layout.ConfirmTitle, title, Palette.CardText);
        Controls.Label(scene, card + ".text", card, Layout.ConfirmText, text, Palette.CardText);
        Controls.Secondary(scene, id + ".stay", card, Layout.ConfirmSafe, "Остаться", Layout.BodyText, Controls.Safe,
            BindingEntry.To<OpenPanel>(id, nameof(OpenPanel.Open)));
        Controls.Plate(scene, id + ".leave", card, Layout.ConfirmDestructive, Palette.Wrong, "Выйти", Layout.BodyText, Palette.WrongText, Controls.Destructive, leave);
    }
}
